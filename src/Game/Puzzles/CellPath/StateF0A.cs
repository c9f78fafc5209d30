using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Util;

namespace Panelwork.Puzzles.CellPath;

/// <summary>One cell of the path game: free, blocked or on the path, shown by its background and lit marker.</summary>
public class StateF0A : BaseObject
{
    public enum ItemType
    {
        empty = 0,
        disable = 1,
        full = 2,
    }

    /// <summary>The cell's centre for the path's lines; named after the cell when it is made.</summary>
    public GameObject? child;

    public ItemType itemType;
    public GameObject? bg;
    public GameObject? lightItem;

    /// <summary>The cell's column and row.</summary>
    public OrvoPoint2 currentIndex;

    public bool IsFull => itemType == ItemType.full;

    /// <summary>Free: background only; on the path: background and light; blocked: neither.</summary>
    public void ChangeType(ItemType type) => ChangeType(type, false);

    /// <summary>As <see cref="ChangeType(ItemType)"/>; cells change at once, so the tween flag is kept for callers only.</summary>
    public void ChangeType(ItemType type, bool useTween)
    {
        itemType = type;
        SetShown(bg, type != ItemType.disable);
        SetShown(lightItem, type == ItemType.full);
    }

    private static void SetShown(GameObject? obj, bool shown)
    {
        if (obj.Exists())
        {
            obj.SetActive(shown);
        }
    }
}
