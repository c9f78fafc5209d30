using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Input;

/// <summary>
/// The sample drag item: dropped on an empty slot that allows parking, it moves into it and leaves its
/// previous slot empty; dropped anywhere else, it returns to where its drag began.
/// </summary>
public class DragItemSample : OrvoDragAndDrop
{
    /// <summary>The world position at the start of the current drag.</summary>
    public Vector3 cachePos;

    /// <summary>The slot the item sits in, or none.</summary>
    public DragAreaSample? owner;

    /// <summary>Leaves the slot (the slot clears its own side).</summary>
    public virtual void MoveOut() => owner = null;

    /// <summary>Back to where the current drag began.</summary>
    public void ResetPos() => Transform.Position = cachePos;

    protected override void DragBegin(GameObject from)
    {
        base.DragBegin(from);
        cachePos = Transform.Position;
    }

    protected override void DragEnd(GameObject from, GameObject? to)
    {
        base.DragEnd(from, to);
        var area = to.Exists() ? to.GetComponent<DragAreaSample>() : null;
        if (area.Exists() && area.IsAllowIn())
        {
            area.MoveIn(this);
        }
        else
        {
            ResetPos();
        }
    }
}
