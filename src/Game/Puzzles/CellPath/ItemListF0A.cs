using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Puzzles.CellPath;

/// <summary>
/// The path game's grid of cells. Each rebuild gives the cells their types from <see cref="itemTypes"/> in creation
/// order (rows from the top, each from the left), counts the cells that can be on a path and finds the start cell.
/// </summary>
public class ItemListF0A : OrvoInstanceList<StateF0A>
{
    /// <summary>The layout: one type per cell in creation order; cells beyond it keep the template's look.</summary>
    public StateF0A.ItemType[] itemTypes = [];

    [NonSerialized]
    public StateF0A? headItem;

    [NonSerialized]
    public int index;

    [NonSerialized]
    public int emptyCount;

    /// <summary>The start cell of the current layout (the last <c>full</c> cell made).</summary>
    public StateF0A? HeadItem => headItem;

    /// <summary>How many cells can be on a path, the start included.</summary>
    public int EmptyCount => emptyCount;

    /// <summary>The cell of creation number <paramref name="index"/>.</summary>
    public StateF0A? GetSelctItem(int index) => hCount <= 0 || index < 0 ? null : GetObject(index % hCount, index / hCount);

    public StateF0A? GetSelctItem(int x, int y) => GetObject(x, y);

    protected override void ReadyCreat()
    {
        base.ReadyCreat();
        headItem = null;
        index = 0;
        emptyCount = 0;
    }

    protected override void IsCreated(GameObject obj, int x, int y)
    {
        base.IsCreated(obj, x, y);
        var cell = GetObject(x, y);
        if (cell is not null)
        {
            if (cell.child.Exists())
            {
                cell.child.Name = $"{x}_{y}({index})";
            }
            cell.currentIndex = new OrvoPoint2(x, y);
            if (index < itemTypes.Length)
            {
                var type = itemTypes[index];
                if (type != StateF0A.ItemType.disable)
                {
                    emptyCount++;
                }
                if (type == StateF0A.ItemType.full)
                {
                    headItem = cell;
                }
                cell.ChangeType(type);
            }
        }
        index++;
    }
}
