using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Puzzles.Drawing;

/// <summary>Shows one polyline through a set of points for a second; each draw schedules its own clear.</summary>
public class LineRenderController : GameController
{
    private const float ShowSeconds = 1f;

    /// <summary>The line; the one on the own object when unset.</summary>
    public LineRenderer? line;

    /// <summary>A line through the local positions of the given switches' objects, in order.</summary>
    public void DrawLine(SwitchEvent?[] events) =>
        DrawLine([.. events.Where(static e => e.Exists()).Select(static e => e!.Transform.LocalPosition)]);

    public void DrawLine(Vector3[] poss)
    {
        if (!line.Exists())
        {
            return;
        }
        line.PositionCount = poss.Length;
        for (var i = 0; i < poss.Length; i++)
        {
            line.SetPosition(i, poss[i]);
        }
        Invoke(nameof(ClearLine), ShowSeconds);
    }

    /// <summary>Takes every point away, so the line disappears.</summary>
    public void ClearLine()
    {
        if (line.Exists())
        {
            line.PositionCount = 0;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!line.Exists())
        {
            line = GetComponent<LineRenderer>();
        }
    }
}
