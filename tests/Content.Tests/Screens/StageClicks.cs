using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Screens;

/// <summary>Pointer taps on the stage's UI objects, by where they are drawn.</summary>
internal static class StageClicks
{
    public static void Tap(EngineHost host, Transform target) => host.Click(Centre(target));

    public static Vector2 Centre(Transform target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
