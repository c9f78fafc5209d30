using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Puzzles.Jigsaw;

/// <summary>
/// The free-placement puzzle: pieces are dropped anywhere, and a piece counts as placed while its local position lies
/// strictly inside a tolerance box around its target. When every piece is placed the events fire. Nothing snaps.
/// </summary>
public class PuzzleGame2Controller : GameController
{
    /// <summary>Half-width of the tolerance box, in the pieces' local units.</summary>
    public float xOffset;

    /// <summary>Half-height of the tolerance box, in the pieces' local units.</summary>
    public float yOffset;

    public PuzzleItem[] items = [];

    /// <summary>Has every piece's drop checked against its target; the piece's own drop handling runs first.</summary>
    public void Init()
    {
        foreach (var entry in items)
        {
            if (entry?.item.Exists() == true)
            {
                entry.item.onDragEnd.AddListener(_ => CheckItem(entry));
            }
        }
    }

    /// <summary>Marks the piece placed or not by where it lies now, and fires the events once every piece is placed.</summary>
    public void CheckItem(PuzzleItem entry)
    {
        if (!entry.item.Exists())
        {
            return;
        }
        var p = entry.item.Transform.LocalPosition;
        var dx = p.X - entry.targetPos.X;
        var dy = p.Y - entry.targetPos.Y;
        if (-xOffset < dx && dx < xOffset && -yOffset < dy && dy < yOffset)
        {
            entry.item.isIn = true;
            if (CheckAllItems())
            {
                EventOn();
            }
        }
        else
        {
            entry.item.isIn = false;
        }
    }

    /// <summary>Whether every piece is placed (true without pieces).</summary>
    public bool CheckAllItems() => items.All(static entry => entry?.item.Exists() == true && entry.item.isIn);

    /// <summary>Fires the events when every piece is placed; for editor-bound callbacks.</summary>
    public void CheckEvents()
    {
        if (CheckAllItems())
        {
            EventOn();
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        Init();
    }
}
