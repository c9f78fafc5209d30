using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Tween;

namespace Panelwork.Puzzles.BlockPassage;

/// <summary>
/// The passage grid: its children are the slots (<see cref="width"/> to a row), the start, end and movable tiles snap
/// into the nearest slot, and after every drop of a movable tile the grid looks for a chain of tiles open towards each
/// other from <see cref="startBlock"/> to <see cref="endBlock"/>. A chain is handed to <see cref="onOverAction"/>
/// (start first), the arrangement is written to <see cref="value"/> and the grid's events fire with it.
/// </summary>
public class BlockAreaManager : GameController, ISavedLayout
{
    private const float SnapSeconds = 0.2f;

    // The sides the search tries at every tile, in this order.
    private static readonly BlockItem.AccessDir[] searchOrder =
        [BlockItem.AccessDir.Up, BlockItem.AccessDir.Down, BlockItem.AccessDir.Right, BlockItem.AccessDir.Left];

    public int width;
    public int height;

    /// <summary>The slots, [column, row]; built when the grid is created.</summary>
    [NonSerialized]
    public Transform?[,]? areaMap;

    public BlockItem? startBlock;
    public BlockItem? endBlock;

    /// <summary>The movable tiles, in the order of the arrangement text.</summary>
    public BlockItem[] items = [];

    /// <summary>The last chain found, start first.</summary>
    public List<BlockItem> accessPassList = [];

    /// <summary>Fired with the chain each time one is found.</summary>
    public EventList<List<BlockItem>> onOverAction = new();

    /// <summary>The arrangement text: written when a chain is found, read by <see cref="CompleteItemInit"/>.</summary>
    public string? value;

    // Tiles entered during the running search, and the path it is on; see BlockCheck.
    private readonly HashSet<BlockItem> entered = [];
    private readonly List<SearchStep> trail = [];

    string? ISavedLayout.value
    {
        get => value;
        set => this.value = value;
    }

    /// <summary>Whether <paramref name="block"/> is the end tile.</summary>
    public bool IsAccessOver(BlockItem? block) => block.Exists() && block == endBlock;

    /// <summary>Makes the slots from the children, then snaps every tile; runs when the grid is created.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        AreaInit();
        ItemsInit();
    }

    /// <summary>Child number row·<see cref="width"/> + column becomes slot (column, row), for at most <see cref="height"/> rows.</summary>
    public void AreaInit()
    {
        areaMap = new Transform?[Math.Max(0, width), Math.Max(0, height)];
        if (width <= 0)
        {
            return;
        }
        var count = Math.Min(Transform.ChildCount, width * Math.Max(0, height));
        for (var i = 0; i < count; i++)
        {
            areaMap[i % width, i / width] = Transform.GetChild(i);
        }
    }

    /// <summary>Snaps the start, the end and every movable tile; a drop of a movable tile snaps it and searches again.</summary>
    public void ItemsInit()
    {
        SnapTile(startBlock);
        SnapTile(endBlock);
        foreach (var item in items)
        {
            if (!item.Exists())
            {
                continue;
            }
            SetItemInMap(item.Transform);
            var drag = item.GetComponent<RigidDragInput>();
            if (drag.Exists())
            {
                var tile = item.Transform;
                drag.onDragEnd.AddListener((_, _) =>
                {
                    SetItemInMap(tile);
                    AccessPassCheck();
                });
            }
        }
    }

    /// <summary>Snaps the object to the nearest slot; among equally near slots the last visited (columns outer) wins.</summary>
    public void SetItemInMap(Transform? trans)
    {
        if (!trans.Exists() || areaMap is null || areaMap.Length == 0)
        {
            return;
        }
        var bestX = 0;
        var bestY = 0;
        var bestDistance = float.PositiveInfinity;
        for (var x = 0; x < areaMap.GetLength(0); x++)
        {
            for (var y = 0; y < areaMap.GetLength(1); y++)
            {
                var slot = areaMap[x, y];
                if (!slot.Exists())
                {
                    continue;
                }
                var distance = Vector3.Distance(slot.Position, trans.Position);
                if (distance <= bestDistance)
                {
                    bestDistance = distance;
                    bestX = x;
                    bestY = y;
                }
            }
        }
        ItemSetInArea(trans, bestX, bestY);
    }

    /// <summary>Puts the object into slot (x, y), keeping its world place, and glides it to the slot's centre.</summary>
    public void ItemSetInArea(Transform? trans, int indexX, int indexY)
    {
        var slot = SlotAt(indexX, indexY);
        if (!trans.Exists() || !slot.Exists())
        {
            return;
        }
        trans.SetParent(slot, true);
        var block = trans.GetComponent<BlockItem>();
        if (block.Exists())
        {
            block.SetPos(indexX, indexY);
        }
        TweenPosition.Begin(trans.GameObject, SnapSeconds, Vector3.Zero);
    }

    /// <summary>Looks for a chain from the start tile; when there is one, reports it, records the arrangement and fires the events.</summary>
    public void AccessPassCheck()
    {
        accessPassList.Clear();
        if (!startBlock.Exists() || BlockCheck(startBlock, BlockItem.AccessDir.None) is null)
        {
            return;
        }
        accessPassList.Add(startBlock);
        accessPassList.Reverse();
        onOverAction.Invoke(accessPassList);
        SetBlockPosValue();
        EventOn();
    }

    /// <summary>
    /// Searches depth first from <paramref name="current"/>, entered through side <paramref name="dir"/>, trying up, down,
    /// right, left at every tile; gives the end tile when a chain reaches it, with the chain's tiles after the first
    /// appended to <see cref="accessPassList"/> end first.
    /// </summary>
    /// <remarks>
    /// Tiles open on three or four sides can form rings, so a tile is entered at most once per search. That finds the same
    /// chain as refusing only tiles already on the path: a branch that failed has entered every tile it could reach
    /// without crossing the path up to where it began, and a later branch starts from that same path, so none of those
    /// tiles can lead it to the end either. The search is linear in the number of slots, and it keeps its path in a list
    /// rather than on the call stack, so a long chain on a large grid cannot overflow it.
    /// </remarks>
    public BlockItem? BlockCheck(BlockItem? current, BlockItem.AccessDir dir)
    {
        entered.Clear();
        trail.Clear();
        if (!current.Exists())
        {
            return null;
        }
        if (IsAccessOver(current))
        {
            Log.Info("通过", this);
            return current;
        }
        entered.Add(current);
        trail.Add(new SearchStep(current, dir, 0));
        while (trail.Count > 0)
        {
            var neighbour = NextNeighbour(trail.Count - 1, out var entry);
            if (neighbour is null)
            {
                trail.RemoveAt(trail.Count - 1);
                continue;
            }
            if (IsAccessOver(neighbour))
            {
                Log.Info("通过", this);
                accessPassList.Add(neighbour);
                for (var i = trail.Count - 1; i > 0; i--)
                {
                    accessPassList.Add(trail[i].Tile);
                }
                return neighbour;
            }
            entered.Add(neighbour);
            trail.Add(new SearchStep(neighbour, entry, 0));
        }
        return null;
    }

    /// <summary>Writes the arrangement of the movable tiles to <see cref="value"/> and logs it.</summary>
    public void SetBlockPosValue()
    {
        value = ArrangementText.Write(items.Where(static item => item.Exists()));
        Log.Info(value, this);
    }

    /// <summary>Hands the arrangement to the recording events among the fired ones, then fires them all.</summary>
    public override void EventOn()
    {
        if (!events.Exists())
        {
            return;
        }
        var fired = events.GameObject.GetComponents<EventAbstract>();
        foreach (var record in fired.OfType<POStatusEvent>())
        {
            record.value = value ?? "";
        }
        foreach (var evt in fired)
        {
            if (evt.Exists())
            {
                evt.EventOn();
            }
        }
    }

    /// <summary>
    /// Puts the movable tiles back where <see cref="value"/> says; text that cannot be read stops the restore where it
    /// fails and clears <see cref="value"/>. Fires nothing and does not search.
    /// </summary>
    public void CompleteItemInit()
    {
        var entries = ArrangementText.ReadEntries(value);
        if (entries is null)
        {
            value = null;
            return;
        }
        for (var i = 0; i < items.Length; i++)
        {
            if (i >= entries.Count || !ArrangementText.TryReadSlot(entries[i], out var x, out var y) || !SlotAt(x, y).Exists())
            {
                value = null;
                return;
            }
            if (items[i].Exists())
            {
                ItemSetInArea(items[i].Transform, x, y);
            }
        }
    }

    private static int StepX(BlockItem.AccessDir side) => side switch
    {
        BlockItem.AccessDir.Right => 1,
        BlockItem.AccessDir.Left => -1,
        _ => 0,
    };

    private static int StepY(BlockItem.AccessDir side) => side switch
    {
        BlockItem.AccessDir.Up => -1,
        BlockItem.AccessDir.Down => 1,
        _ => 0,
    };

    private static BlockItem.AccessDir Opposite(BlockItem.AccessDir side) => side switch
    {
        BlockItem.AccessDir.Up => BlockItem.AccessDir.Down,
        BlockItem.AccessDir.Down => BlockItem.AccessDir.Up,
        BlockItem.AccessDir.Right => BlockItem.AccessDir.Left,
        BlockItem.AccessDir.Left => BlockItem.AccessDir.Right,
        _ => BlockItem.AccessDir.None,
    };

    /// <summary>
    /// The next side of path step <paramref name="index"/> that leads into a tile not yet entered and open towards it;
    /// the step remembers how far it has tried. None when every side is tried.
    /// </summary>
    private BlockItem? NextNeighbour(int index, out BlockItem.AccessDir entry)
    {
        var step = trail[index];
        var current = step.Tile;
        for (var i = step.NextSide; i < searchOrder.Length; i++)
        {
            var side = searchOrder[i];
            if (side == step.Entry || !current.IsOpen(side))
            {
                continue;
            }
            var neighbour = TileAt(current.indexX + StepX(side), current.indexY + StepY(side));
            entry = Opposite(side);
            if (neighbour.Exists() && neighbour.IsOpen(entry) && !entered.Contains(neighbour))
            {
                trail[index] = step with { NextSide = i + 1 };
                return neighbour;
            }
        }
        trail[index] = step with { NextSide = searchOrder.Length };
        entry = BlockItem.AccessDir.None;
        return null;
    }

    private void SnapTile(BlockItem? tile)
    {
        if (tile.Exists())
        {
            SetItemInMap(tile.Transform);
        }
    }

    private Transform? SlotAt(int x, int y) =>
        areaMap is not null && x >= 0 && y >= 0 && x < areaMap.GetLength(0) && y < areaMap.GetLength(1) ? areaMap[x, y] : null;

    /// <summary>The tile of a slot: the first found on the slot or beneath it.</summary>
    private BlockItem? TileAt(int x, int y)
    {
        var slot = SlotAt(x, y);
        return slot.Exists() ? slot.GetComponentInChildren<BlockItem>(true) : null;
    }

    /// <summary>A tile on the search's path, the side it was entered by and the first of its sides still to try.</summary>
    private readonly record struct SearchStep(BlockItem Tile, BlockItem.AccessDir Entry, int NextSide);
}
