using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Input;

/// <summary>The sample drop slot: it holds at most one <see cref="DragItemSample"/>, placed at <see cref="putAnchor"/> (or at the slot).</summary>
public class DragAreaSample : BaseObject
{
    public AreaType areaType = AreaType.AirPort;

    /// <summary>Shows the slot's kind.</summary>
    public TextMesh? textMesh;

    /// <summary>Where an item is placed; the slot itself when empty.</summary>
    public Transform? putAnchor;

    public DragItemSample? inItem;

    public bool IsEmpty() => !inItem.Exists();

    public bool IsAllowIn() => areaType != AreaType.Forbidden && IsEmpty();

    /// <summary>Takes the item from its previous slot and places it here, when this slot allows it.</summary>
    public void MoveIn(DragItemSample item)
    {
        if (!IsAllowIn() || !item.Exists())
        {
            return;
        }
        OwnerMoveOut(item);
        inItem = item;
        SetOwner(item);
    }

    /// <summary>Lets the item go: the slot is empty and the item has no slot.</summary>
    public virtual void MoveOut()
    {
        if (inItem.Exists())
        {
            inItem.MoveOut();
        }
        inItem = null;
    }

    /// <summary>Shows the slot's kind on its label.</summary>
    public void UpdateProperty()
    {
        if (textMesh.Exists())
        {
            textMesh.Text = areaType == AreaType.Forbidden ? "禁停区" : "飞机场";
        }
    }

    private static void OwnerMoveOut(DragItemSample item)
    {
        if (item.owner.Exists())
        {
            item.owner.MoveOut();
        }
    }

    private void SetOwner(DragItemSample item)
    {
        item.owner = this;
        var place = putAnchor.Exists() ? putAnchor.Position : Transform.Position;
        item.Transform.Position = new Vector3(place.X, place.Y, 0f);
    }
}
