using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Puzzles.CellPath;

/// <summary>
/// Straight segments drawn with line renderers under this object: <see cref="DrawByPoints"/> shows one more,
/// <see cref="Clean"/> hides them all and keeps them for reuse.
/// </summary>
public class PathLine : BaseObject
{
    public float lineWidth = 0.08f;
    public int sortingOrder = 5;

    private readonly List<LineRenderer> segments = [];
    private int shown;

    public void Clean()
    {
        segments.RemoveAll(static line => !line.Exists());
        foreach (var line in segments)
        {
            line.Enabled = false;
        }
        shown = 0;
    }

    /// <summary>Shows a segment from <paramref name="from"/> to <paramref name="to"/> in world space.</summary>
    public void DrawByPoints(Vector3 from, Vector3 to, Color color)
    {
        if (shown == segments.Count)
        {
            var line = new GameObject("Segment").AddComponent<LineRenderer>();
            line.Transform.SetParent(Transform, false);
            line.SortingOrder = sortingOrder;
            segments.Add(line);
        }
        var segment = segments[shown++];
        segment.Width = lineWidth;
        segment.StartColor = color;
        segment.EndColor = color;
        segment.SetPositions([from, to]);
        segment.Enabled = true;
    }

    /// <summary>The segments now shown, in drawing order.</summary>
    public IEnumerable<LineRenderer> ShownSegments => segments.Take(shown);
}
