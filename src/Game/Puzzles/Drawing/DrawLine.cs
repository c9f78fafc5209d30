using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Util;

namespace Panelwork.Puzzles.Drawing;

/// <summary>
/// Draws straight two-point segments with a pool of line renderers under <see cref="parent"/>: a draw takes the first
/// hidden line, or copies <see cref="lineInstance"/> when none is hidden; <see cref="Clean"/> hides them all for reuse.
/// Lines are never destroyed while the game runs.
/// </summary>
public class DrawLine : BaseObject
{
    /// <summary>Copied when the pool needs a new line; it carries a line renderer.</summary>
    public GameObject? lineInstance;

    /// <summary>Holds the pooled lines.</summary>
    public Transform? parent;

    public bool useWorldSpace;

    /// <summary>Line width at both ends.</summary>
    public float thick = 0.1f;

    public string sortLayerName = "";

    public int sortOrder;

    public List<LineRenderer> cacheLines = [];

    public void DrawByPoints(IEnumerable<DrawLineVO?> points)
    {
        foreach (var vo in points)
        {
            if (vo is not null)
            {
                DrawLineBy(vo);
            }
        }
    }

    /// <summary>Shows one segment on a pooled line (a new one only when every pooled line is in use).</summary>
    public void DrawLineBy(DrawLineVO vo)
    {
        var line = cacheLines.Find(static l => l.Exists() && !l.GameObject.ActiveSelf);
        if (line is null)
        {
            line = NewLine();
            if (line is null)
            {
                return;
            }
        }
        else
        {
            line.GameObject.SetActive(true);
        }
        line.UseWorldSpace = useWorldSpace;
        line.SortingLayerName = sortLayerName;
        line.SortingOrder = sortOrder;
        line.StartWidth = thick;
        line.EndWidth = thick;
        line.StartColor = vo.color;
        line.EndColor = vo.color;
        line.PositionCount = 2;
        line.SetPosition(0, vo.from);
        line.SetPosition(1, vo.to);
    }

    /// <summary>Hides every pooled line; later draws reuse them.</summary>
    public void Clean()
    {
        foreach (var line in cacheLines)
        {
            if (line.Exists())
            {
                line.GameObject.SetActive(false);
            }
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!parent.Exists())
        {
            return;
        }
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var line = parent.GetChild(i).GetComponent<LineRenderer>();
            if (line.Exists())
            {
                cacheLines.Add(line);
            }
        }
    }

    private LineRenderer? NewLine()
    {
        var copy = OrvoTool.Instance(lineInstance, parent);
        var line = copy.Exists() ? copy.GetComponent<LineRenderer>() : null;
        if (!line.Exists())
        {
            Log.Error($"{Name} has no line template with a line renderer to draw with.", this);
            return null;
        }
        copy!.SetActive(true);
        cacheLines.Add(line);
        return line;
    }
}
