using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.BlockPassage;

namespace Panelwork.Content.Panels;

/// <summary>
/// Level 20.1, the pipe garden under the bird's window: a bed of fifteen stone slots between the rain barrel's spout
/// and a thirsty flower in its pot, with channel stones lying about in it. A stone dragged onto a slot settles there
/// (changing places with a stone already in it); once stones open towards each other join the spout to the pot, a
/// water drop runs along the channel and the flower opens. The arrangement of the stones is kept after every drop.
/// </summary>
public static class Panel20A1
{
    public const string GridPath = "Scene/Bed/Slots";
    public const string DropPath = "Scene/Drop";
    public const string BloomPath = "Scene/Pot/Bloom";
    public const int Columns = 5;
    public const int Rows = 3;

    /// <summary>
    /// The movable stones: name, open sides (Up, Down, Left, Right), the slot (column, row from the top) it lies in at
    /// first, and its slot in a passage from the spout to the pot; a solved panel without a saved arrangement shows that.
    /// </summary>
    public static readonly (string Name, string Open, (int Column, int Row) Start, (int Column, int Row) Laid)[] Stones =
    [
        ("bendDown", "LD", (3, 0), (1, 0)),
        ("upright", "UD", (0, 2), (1, 1)),
        ("bendUp", "UR", (2, 0), (1, 2)),
        ("straight", "LR", (2, 1), (2, 2)),
        ("straight2", "LR", (4, 0), (3, 2)),
        ("bendRight", "RD", (3, 1), (3, 1)),
        ("bendLeft", "UL", (0, 1), (0, 1)),
    ];

    /// <summary>The fixed stones: the spout's in the top left slot, the pot's in the bottom right.</summary>
    public static readonly (int Column, int Row) Spout = (0, 0);
    public static readonly (int Column, int Row) PotSlot = (4, 2);

    private const float Pitch = 1.6f;
    private const float StoneSize = 1.5f;
    private const float DropSpeed = 3f;
    private const float BloomSeconds = 0.8f;
    private static readonly Vector2 firstSlot = new(-3.2f, 1.3f);
    private static readonly Vector2 bedCentre = new(0.1f, -0.4f);
    private static readonly Vector2 barrel = new(-5.6f, 1.6f);
    private static readonly Vector2 pot = new(5.45f, -1.8f);
    private static readonly Vector2 bloom = new(0f, 1.0f);
    private static readonly Vector2 fox = new(-6.0f, -3.2f);
    private static readonly Vector2 moth = new(3.2f, 3.6f);

    /// <summary>The world centre of slot (column, row).</summary>
    public static Vector2 SlotCentre(int column, int row) => firstSlot + new Vector2(column * Pitch, -row * Pitch);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Backdrop", builder.Art("backdrop"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Moth", builder.Art("moth"), moth, PanelLayer.Far + 3), IdleMotion.Kind.Bob, 0.25f, 4.5f);
        builder.Picture("Barrel", builder.Art("barrel"), barrel, PanelLayer.Scene + 2);
        var potObject = builder.Picture("Pot", builder.Art("pot"), pot, PanelLayer.Scene + 2);
        IdleMotion.Add(builder.Picture("Bud", builder.Art("bud"), bloom, PanelLayer.Scene + 1, potObject.Transform, new Vector2(0.5f, 0.1f)), IdleMotion.Kind.Sway, 3f, 3.8f);
        var flower = builder.Picture("Bloom", builder.Art("bloom"), bloom, PanelLayer.Scene + 3, potObject.Transform);
        IdleMotion.Add(builder.Picture("Fox", builder.Art("fox"), fox, PanelLayer.Front - 1), IdleMotion.Kind.Bob, 0.05f, 3.1f, 0.4f);

        var bed = builder.Empty("Bed", Vector2.Zero);
        builder.Picture("Stones", builder.Art("bed"), bedCentre, PanelLayer.Scene, bed.Transform);
        var grid = Grid(builder, bed.Transform, solved);
        var drop = Drop(builder, grid, flower);
        Passage(builder, grid);
        if (solved)
        {
            foreach (var stone in grid.items)
            {
                Settle(stone.GameObject);
            }
        }

        builder.Picture("Leaves", builder.Art("front"), new Vector2(0f, -4.6f), PanelLayer.Front);
        var layout = grid.GameObject.AddComponent<BlockStatus>();
        layout.poId = PanelObjectID.Panel20A1_BlockInfo;
        builder.Saves(layout, PanelStates.Shown(drop, whileUnsolved: true), PanelStates.Shown(flower, whileUnsolved: false));
    }

    // The slots as empty children of the grid, row by row, then the stones snapped into them as the grid wakes.
    private static BlockAreaManager Grid(PanelBuilder builder, Transform bed, bool solved)
    {
        var slots = builder.Empty("Slots", Vector2.Zero, bed);
        slots.SetActive(false);
        for (var i = 0; i < Columns * Rows; i++)
        {
            builder.Empty("Slot" + i, SlotCentre(i % Columns, i / Columns), slots.Transform);
        }
        var grid = slots.AddComponent<BlockAreaManager>();
        grid.width = Columns;
        grid.height = Rows;
        grid.startBlock = Stone(builder, bed, "spout", "R", Spout.Column, Spout.Row, movable: false);
        grid.endBlock = Stone(builder, bed, "potStone", "L", PotSlot.Column, PotSlot.Row, movable: false);
        grid.items = [.. Stones.Select(s => Stone(builder, bed, s.Name, s.Open, solved ? s.Laid.Column : s.Start.Column, solved ? s.Laid.Row : s.Start.Row, movable: true))];
        slots.SetActive(true);
        return grid;
    }

    private static BlockItem Stone(PanelBuilder builder, Transform bed, string name, string open, int column, int row, bool movable)
    {
        var picture = movable ? "stone" + open : name;
        var stone = builder.Picture(name, builder.Art(picture), SlotCentre(column, row), PanelLayer.Touch, bed);
        var tile = stone.AddComponent<BlockItem>();
        tile.up = Side(open, 'U');
        tile.down = Side(open, 'D');
        tile.right = Side(open, 'R');
        tile.left = Side(open, 'L');
        if (movable)
        {
            // Stones pass over each other while carried; the grid decides where they end up.
            builder.TouchBox(stone, new Vector2(StoneSize, StoneSize)).IsTrigger = true;
            stone.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
            var drag = stone.AddComponent<DragRigidItem>();
            drag.gravityScale = 0f;
            drag.isEndStatic = true;
            var knock = PanelCues.Sound(PanelCues.Cue(stone.Transform, "Set"), "knockSoft");
            drag.onDragEnd.AddPersistentListener(knock, static (k, _, _) => EventAbstract.EventsOn(k));
        }
        return tile;

        static BlockItem.AccessType Side(string open, char side) =>
            open.Contains(side, StringComparison.Ordinal) ? BlockItem.AccessType.pass : BlockItem.AccessType.block;
    }

    // The drop waits at the spout and runs the channel once it is whole; at the pot the flower opens.
    private static GameObject Drop(PanelBuilder builder, BlockAreaManager grid, GameObject flower)
    {
        var drop = builder.Empty("Drop", SlotCentre(Spout.Column, Spout.Row));
        IdleMotion.Add(builder.Picture("Water", builder.Art("drop"), Vector2.Zero, PanelLayer.Lifted, drop.Transform), IdleMotion.Kind.Bob, 0.06f, 1.6f);
        var run = drop.AddComponent<BallMoveWithBlock>();
        run.speed = DropSpeed;
        grid.onOverAction.AddPersistentListener(run, static (r, way) => r.SetBlockWay(way));
        grid.onOverAction.AddPersistentListener(run, static (r, _) => r.StartMove());

        var opens = PanelCues.Cue(drop.Transform, "Opens");
        PanelCues.FadeIn(opens, flower, BloomSeconds);
        PanelCues.Sound(opens, "marimbaUp");
        PanelCues.Show(opens, drop, false);
        run.onMoveOver.AddPersistentListener(opens.GetComponent<ObjectControllEvent>()!, static o => EventAbstract.EventsOn(o));
        return drop;
    }

    // A passage found: the arrangement is recorded, the stones stay where they are, the water starts, and the panel unlocks.
    private static void Passage(PanelBuilder builder, BlockAreaManager grid)
    {
        var found = PanelCues.Cue(builder.Scene, "Found");
        var record = PanelCues.Record(found, PanelObjectID.Panel20A1_BlockInfo, "");
        foreach (var stone in grid.items)
        {
            PanelCues.Switch(found, stone.GetComponent<DragRigidItem>()!, false);
            PanelCues.Switch(found, stone.GetComponent<Collider2D>()!, false);
            PanelCues.Switch(found, stone.GetComponent<Touchable>()!, false);
        }
        PanelCues.Sound(found, "waterPlip");
        PanelCues.Unlock(found, builder.Unlock);
        grid.events = record;

        var drops = builder.Empty("Drops", Vector2.Zero).AddComponent<PassageDrops>();
        drops.grid = grid;
        drops.keep = PanelCues.Record(PanelCues.Cue(drops.Transform, "Keep"), PanelObjectID.Panel20A1_BlockInfo, "");
    }

    // A stone of a passage laid before this visit stays put.
    private static void Settle(GameObject stone)
    {
        stone.GetComponent<DragRigidItem>()!.Enabled = false;
        stone.GetComponent<Collider2D>()!.Enabled = false;
        stone.GetComponent<Touchable>()!.Enabled = false;
    }
}
