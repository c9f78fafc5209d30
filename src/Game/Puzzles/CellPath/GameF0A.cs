using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Puzzles.Drawing;

namespace Panelwork.Puzzles.CellPath;

/// <summary>
/// The one-stroke path game: a path grows from the start cell into a free side neighbour of its last cell whenever the
/// finger reaches one, and touching a cell already on the path cuts it back to that cell. White segments join the
/// centres of the path's cells. The game judges nothing; the panel compares the path with <see cref="ItemListF0A.EmptyCount"/>.
/// </summary>
public class GameF0A : BaseObject
{
    /// <summary>One prepared layout.</summary>
    [Serializable]
    public class Cfg
    {
        public StateF0A.ItemType[] itemTypes = [];
    }

    public Cfg[] cfgs = [];
    public DrawLine? drawLine;
    public ItemListF0A? itemList;
    public DragAreaF0A? dragArea;
    public int gameIndex;

    [NonSerialized]
    public Cfg? selectCfg;

    /// <summary>The path, start first.</summary>
    [NonSerialized]
    public List<StateF0A> currentItems = [];

    /// <summary>Any rebuild of the grid, also one the list makes by itself, starts the path afresh at the new start cell.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        if (itemList.Exists())
        {
            itemList.On_CreateCompleteHandle += StartPathAtHead;
        }
    }

    protected override void OnDestroy()
    {
        if (itemList.Exists())
        {
            itemList.On_CreateCompleteHandle -= StartPathAtHead;
        }
        base.OnDestroy();
    }

    protected override void OnStart()
    {
        base.OnStart();
        UpdateCfg();
    }

    /// <summary>Rebuilds the grid with layout number <see cref="gameIndex"/>; a number outside the layouts is refused.</summary>
    public void UpdateCfg()
    {
        if (gameIndex < 0 || gameIndex >= cfgs.Length)
        {
            Log.Error($"The path game '{Name}' has no layout {gameIndex}; it has {cfgs.Length}.", this);
            return;
        }
        selectCfg = cfgs[gameIndex];
        UpdateCfg(selectCfg);
    }

    /// <summary>Rebuilds the grid with the layout; the path becomes its start cell alone.</summary>
    public void UpdateCfg(Cfg? cfg)
    {
        currentItems.Clear();
        if (cfg is null || !itemList.Exists())
        {
            return;
        }
        itemList.itemTypes = cfg.itemTypes;
        itemList.ReCreat();
    }

    public void OnPress(Vector3 pos) => CheckAndAddItem(pos);

    public void DragBegin(Vector3 pos)
    {
    }

    public void DragMove(Vector3 pos) => CheckAndAddItem(pos);

    public void DragEnd(Vector3 pos)
    {
    }

    /// <summary>Cuts the path back to the touched cell, or grows it into the touched cell when that is a free side neighbour.</summary>
    public void CheckAndAddItem(Vector3 pos)
    {
        if (currentItems.Count == 0 || !itemList.Exists())
        {
            return;
        }
        var index = itemList.GetIndexByPosition(pos, true);
        var item = itemList.GetSelctItem(index.IntX, index.IntY);
        if (item is null)
        {
            return;
        }
        if (currentItems.Contains(item))
        {
            BackTo(itemList, item);
            return;
        }
        var last = currentItems[^1].currentIndex;
        var dx = Math.Abs(index.IntX - last.IntX);
        var dy = Math.Abs(index.IntY - last.IntY);
        if (dx + dy != 1 || item.itemType != StateF0A.ItemType.empty)
        {
            return;
        }
        item.ChangeType(StateF0A.ItemType.full);
        currentItems.Add(item);
        UpdateLine(currentItems);
    }

    /// <summary>Frees the cells after <paramref name="item"/> on the path, last first.</summary>
    public void BackTo(ItemListF0A list, StateF0A item)
    {
        if (currentItems.Count == 0 || currentItems[^1] == item || !currentItems.Contains(item))
        {
            return;
        }
        while (currentItems[^1] != item)
        {
            currentItems[^1].ChangeType(StateF0A.ItemType.empty);
            currentItems.RemoveAt(currentItems.Count - 1);
        }
        UpdateLine(currentItems);
    }

    /// <summary>Draws the path again: one white segment per pair of neighbouring path cells.</summary>
    public void UpdateLine(List<StateF0A> items)
    {
        if (!drawLine.Exists())
        {
            return;
        }
        drawLine.Clean();
        drawLine.DrawByPoints(items.Skip(1).Select((item, i) => new DrawLineVO { from = CentreOf(items[i]), to = CentreOf(item), color = Color.White }));
    }

    private void StartPathAtHead()
    {
        currentItems.Clear();
        if (itemList.Exists() && itemList.HeadItem is { } head)
        {
            currentItems.Add(head);
        }
    }

    private static Vector3 CentreOf(StateF0A cell) => cell.child.Exists() ? cell.child.Transform.Position : cell.Transform.Position;
}
