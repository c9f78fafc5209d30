using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>The full-screen grounds behind the scenes: warm paper with its vignette, and paper stars for the night.</summary>
public static class ScreenBackdrop
{
    private static readonly Vector2 starSize = new(56f, 56f);

    /// <summary>Paper over the whole screen; it also stops taps from reaching what lies beneath the scene.</summary>
    public static void Paper(UiNode screen) =>
        screen.Child("Paper").Stretch().Picture(UiSprites.Paper, Color.White).RaycastTarget = true;

    /// <summary>A few paper stars near the top, anchored to the corners so they stay clear of the middle and of the corner buttons.</summary>
    public static void Stars(UiNode screen)
    {
        Star(screen, "StarLeft", new Vector2(0f, 1f), new Vector2(260f, -70f), 0.2f);
        Star(screen, "StarLeftLow", new Vector2(0f, 1f), new Vector2(110f, -330f), -0.3f);
        Star(screen, "StarRight", new Vector2(1f, 1f), new Vector2(-320f, -110f), 0.4f);
    }

    private static void Star(UiNode screen, string name, Vector2 anchor, Vector2 position, float angle)
    {
        var star = screen.Child(name).Anchor(anchor, position, starSize);
        star.Picture(UiSprites.Star, Color.White);
        star.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
