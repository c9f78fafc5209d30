using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Content.Samples;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Tetris;

namespace Panelwork.Content.Panels;

/// <summary>
/// The luggage rack in the night train's van: four cases lie on its upper shelves. Dragging a case slides it a slot
/// at a time and tapping it turns it a quarter; a lamp beside each of the two loading rows at the bottom lights
/// with a chime while its row is full. With both full the lamps stay lit, the loaded rows go down the chute one by
/// one and the paper fox curls up on the empty rack. Nothing is saved on the way; a solved rack is shown empty and
/// lit, with the fox asleep on it.
/// </summary>
public static class Panel8
{
    public const string BoardPath = "Scene/Rack/Board";
    public const string FoxPath = "Scene/Rack/Fox";

    public const int Columns = 6;
    public const int Rows = 5;
    public const int LoadingRows = 2;

    /// <summary>The pitch of the slots in world units (the case square is 120 pixels).</summary>
    public const float Slot = 1.2f;

    /// <summary>The middle of the slots.</summary>
    public static readonly Vector2 RackCentre = new(-0.6f, 0.5f);

    private const float LampX = 4.3f;
    private const float FoxSettleSeconds = 0.8f;

    /// <summary>Each case takes its own colour of these.</summary>
    private static readonly string[] palette = ["#B5523B", "#2F6F73", "#D9A441", "#8FA67A", "#E6D6BA"];

    /// <summary>The world centre of slot (column, row), rows counted from the top.</summary>
    public static Vector2 SlotCentre(int column, int row) =>
        RackCentre + new Vector2(((column + 0.5f) * Slot) - (Columns * Slot / 2f), (Rows * Slot / 2f) - ((row + 0.5f) * Slot));

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        builder.Picture("Van", builder.Art("carriage"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Strap", builder.Art("strap"), new Vector2(-7f, 4.8f), PanelLayer.Scene, pivot: new Vector2(0.5f, 1f)), IdleMotion.Kind.Sway, 4f, 3.2f);
        var rack = builder.Empty("Rack", RackCentre);
        builder.Picture("Frame", builder.Art("rack"), new Vector2(0f, -0.1f), PanelLayer.Scene + 2, rack.Transform);
        builder.Picture("Foreground", builder.Art("front"), new Vector2(0f, -4.3f), PanelLayer.Front);

        var fox = builder.Picture("Fox", builder.Art("fox"), new Vector2(0f, -2.1f), PanelLayer.Touch + 5, rack.Transform);
        IdleMotion.Add(fox, IdleMotion.Kind.Breathe, 0.02f, 3f);

        var lamps = Enumerable.Range(0, LoadingRows).Select(i => Lamp(builder, i)).ToArray();
        var board = Board(builder, rack.Transform, lamps);
        if (builder.WasSolved)
        {
            board.GetComponent<TetrisAreaMap>()!.blocks = [];
            foreach (var lamp in lamps)
            {
                lamp.held = true;
            }
        }
        else
        {
            fox.SetActive(false);
            Loaded(builder, board.GetComponent<TetrisController>()!, lamps, fox);
        }
        board.SetActive(true);
    }

    // Made inactive: the board sets itself up when it wakes, so it wakes once everything is set.
    private static GameObject Board(PanelBuilder builder, Transform rack, RowLamp[] lamps)
    {
        var board = builder.Empty("Board", Vector2.Zero, rack);
        board.SetActive(false);
        var map = board.AddComponent<TetrisAreaMap>();
        map.width = Columns;
        map.height = Rows;
        map.blockColors = [.. palette.Select(Color.FromHex)];
        map.blocks =
        [
            BoardSample.Block("Trunk", "###", 1, 0, 0, 1, turns: 1),
            BoardSample.Block("Case", "###/#..", 1, 0, 4, 1, turns: 2),
            BoardSample.Block("Bag", "###", 1, 0, 3, 2),
            BoardSample.Block("Satchel", "##", 0, 0, 1, 0, turns: 1),
        ];

        var cells = builder.Empty("Cells", SlotCentre(0, 0) - RackCentre, board.Transform);
        var shower = cells.AddComponent<TetrisGridShower>();
        shower.cellWidth = Slot;
        shower.cellHeight = Slot;
        shower.areaTemplate = Square(builder);

        var controller = board.AddComponent<TetrisController>();
        controller.areaMap = map;
        controller.gridShower = shower;
        controller.overLine = LoadingRows;
        var handles = board.AddComponent<CaseHandles>();
        handles.areaMap = map;
        handles.gridShower = shower;
        handles.handles = [.. map.blocks.Select(b => builder.Picture("Handle " + b.blockForm!.blockName, builder.Art("handle"), Vector2.Zero, PanelLayer.Touch + 1, board.Transform))];

        var knock = PanelCues.Sound(builder.Empty("Knock", Vector2.Zero, board.Transform), "knockSoft");
        controller.switchs = [.. lamps.Select(static lamp => Switch(lamp))];
        // The top loading row's switch fires on every check, so it carries the knock of each move and each drop.
        controller.switchs[0].onEvent.AddPersistentListener(knock, static k => k.EventOn());
        controller.switchs[0].offEvent.AddPersistentListener(knock, static k => k.EventOn());
        return board;
    }

    private static void Loaded(PanelBuilder builder, TetrisController controller, RowLamp[] lamps, GameObject fox)
    {
        foreach (var lamp in lamps)
        {
            controller.onOver.AddPersistentListener(lamp, static l => l.Hold());
        }
        var settle = PanelCues.Show(builder.Empty("Fox settles", Vector2.Zero), fox, true);
        settle.deltaTime = FoxSettleSeconds;
        controller.onOver.AddPersistentListener(settle, static s => s.EventOn());
        controller.onOver.AddPersistentListener(builder.Unlock, static u => u.EventOn());
    }

    private static GameObject Square(PanelBuilder builder)
    {
        var template = GameObject.CreateTemplate("Panel8 case square");
        var renderer = template.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(Resources.Load<Texture2D>(builder.Art("case"))!, new Vector2(0.5f, 0.5f), name: builder.Art("case"));
        renderer.SortingOrder = PanelLayer.Touch;
        template.AddComponent<BoxCollider2D>().Size = new Vector2(Slot, Slot);
        template.AddComponent<DragTetris>();
        template.AddComponent<CaseCursor>();
        return template;
    }

    private static RowLamp Lamp(PanelBuilder builder, int index)
    {
        var socket = builder.Picture($"Lamp {index}", builder.Art("lamp"), new Vector2(LampX, SlotCentre(0, Rows - LoadingRows + index).Y), PanelLayer.Scene + 4);
        var lamp = socket.AddComponent<RowLamp>();
        lamp.light = builder.Picture("Lit", builder.Art("lit"), Vector2.Zero, PanelLayer.Scene + 5, socket.Transform);
        lamp.light.SetActive(false);
        return lamp;
    }

    private static TetrisController.LineSwitch Switch(RowLamp lamp)
    {
        var lineSwitch = new TetrisController.LineSwitch();
        lineSwitch.onEvent.AddPersistentListener(lamp, static l => l.Light());
        lineSwitch.offEvent.AddPersistentListener(lamp, static l => l.Dark());
        return lineSwitch;
    }
}
