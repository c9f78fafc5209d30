using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Placement;

namespace Panelwork.Content.Panels;

/// <summary>
/// The toy shelf in the shop window: the card lies on the high board, out of the fox's reach, and three toy bricks
/// lie tumbled on the low board. Dragged, a brick floats and turns upright; stacked on the drum under the high board,
/// biggest first, the bricks make a tower. Once all three rest there upright the tower stands fast, the fox hops up
/// it and the card slides to the board's edge, where a tap takes it. The tower reached is saved, so the card waits
/// at the edge after a return; a solved shelf shows the tower with the fox on top and the card gone.
/// </summary>
public static class Panel18
{
    public const string BricksPath = "Scene/Bricks";
    public const string CardPath = "Scene/Card";
    public const string ShelfCardPath = "Scene/CardOnShelf";
    public const string FoxPath = "Scene/Fox";

    /// <summary>The saved state of the tower standing, the card within reach.</summary>
    public const string Reached = "1";

    /// <summary>The saved state of the card taken.</summary>
    public const string Taken = "2";

    /// <summary>The x of the tower's middle, on the drum under the high board's edge.</summary>
    public const float TowerX = 3.5f;

    /// <summary>The world y of the drum's top, where the tower's lowest brick stands.</summary>
    public const float DrumTop = -2.6f;

    private const float FloorTop = -3.4f;
    private const float HighBoardTop = 1f;
    private const float HighBoardLeft = 4.6f;
    private const float SideLeft = -7.6f;
    private const float SideRight = 7.9f;
    private const float BrickGravity = 5f;
    private const float HopSeconds = 0.6f;

    /// <summary>The bricks from the biggest, the tower's foot, to the smallest, its top: name, size, where and how it lies at the start.</summary>
    public static readonly Brick[] Bricks =
    [
        new("Big", new Vector2(2f, 1.4f), new Vector2(-4.6f, FloorTop + 1f), 90f),
        new("Middle", new Vector2(1.6f, 1.2f), new Vector2(-1.6f, FloorTop + 0.6f), 0f),
        new("Small", new Vector2(1.2f, 1f), new Vector2(0.8f, FloorTop + 0.6f), 90f),
    ];

    private static readonly Vector2 cardOnShelf = new(6.2f, HighBoardTop + 0.55f);
    private static readonly Vector2 cardAtEdge = new(5.1f, HighBoardTop + 0.55f);
    private static readonly Vector2 foxOnFloor = new(-6.4f, FloorTop + 0.95f);

    /// <summary>Where the tower's top brick ends, and so where the fox stands on it.</summary>
    public static float TowerTop => DrumTop + Bricks.Sum(static b => b.Size.Y);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var reached = builder.WasSolved || SaveDataManager.GetGameIdStatus(PanelObjectID.Panel18_GetCard) == Reached;
        builder.Picture("Far", builder.Art("far"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Mobile", builder.Art("mobile"), new Vector2(-2.2f, 5.4f), PanelLayer.Scene, pivot: new Vector2(0.5f, 1f)), IdleMotion.Kind.Sway, 3f, 5f);
        builder.Picture("Drum", builder.Art("drum"), new Vector2(TowerX, (FloorTop + DrumTop) / 2f), PanelLayer.Scene + 2);
        builder.Picture("Front", builder.Art("front"), new Vector2(0f, -4.5f), PanelLayer.Front);
        Solids(builder);

        var fox = builder.Empty("Fox", foxOnFloor);
        IdleMotion.Add(builder.Picture("Sitting", builder.Art("fox"), Vector2.Zero, PanelLayer.Scene + 4, fox.Transform), IdleMotion.Kind.Bob, 0.03f, 2.6f);
        var foxStatus = PanelStates.Placed(fox, PanelObjectID.Panel18_GetCard, foxOnFloor, FoxOnTower, (Reached, FoxOnTower));

        var shelfCard = builder.Picture("CardOnShelf", builder.Art("card"), cardOnShelf, PanelLayer.Scene + 3);
        var card = builder.Picture("Card", builder.Art("card"), cardAtEdge, PanelLayer.Touch + 8);
        IdleMotion.Add(builder.Picture("Glint", builder.Art("glint"), new Vector2(0.3f, 0.2f), PanelLayer.Touch + 9, card.Transform), IdleMotion.Kind.Breathe, 0.15f, 1.8f);
        builder.TouchBox(card, new Vector2(1.1f, 0.8f));
        var bricks = builder.Empty("Bricks", Vector2.Zero);
        var drags = new DragRigidItem[Bricks.Length];
        var holders = new List<ObjectStatus>
        {
            foxStatus,
            PanelStates.ShownWhen(shelfCard, PanelObjectID.Panel18_GetCard, Reached, shown: false),
            CardWithinReach(card),
        };
        for (var i = 0; i < Bricks.Length; i++)
        {
            drags[i] = AddBrick(builder, bricks.Transform, Bricks[i], StandingAt(i), reached, holders);
        }
        builder.Saves([.. holders]);
        if (!builder.WasSolved)
        {
            Take(builder, card);
        }
        if (!reached)
        {
            Tower(builder, bricks, drags, fox.Transform, shelfCard, card);
        }
    }

    /// <summary>The world y the middle of brick <paramref name="index"/> rests at in the tower.</summary>
    public static float StandingHeight(int index) => StandingAt(index).Y;

    private static Vector2 FoxOnTower => new(TowerX, TowerTop + 0.95f);

    private static Vector2 StandingAt(int index)
    {
        var below = 0f;
        for (var i = 0; i < index; i++)
        {
            below += Bricks[i].Size.Y;
        }
        return new Vector2(TowerX, DrumTop + below + (Bricks[index].Size.Y / 2f));
    }

    // Rough paper on wood: bricks grip each other and the boards instead of sliding off.
    private static void Solids(PanelBuilder builder)
    {
        var paper = new PhysicsMaterial2D("paper") { Friction = 0.9f };
        PanelSolids.Box(builder, "LowBoard", new Vector2(0f, FloorTop - 0.3f), new Vector2(16f, 0.6f), paper);
        PanelSolids.Box(builder, "DrumTop", new Vector2(TowerX, (FloorTop + DrumTop) / 2f), new Vector2(2.2f, DrumTop - FloorTop), paper);
        PanelSolids.Box(builder, "HighBoard", new Vector2((HighBoardLeft + SideRight) / 2f, HighBoardTop - 0.15f), new Vector2(SideRight - HighBoardLeft, 0.3f), paper);
        PanelSolids.Box(builder, "SideLeft", new Vector2(SideLeft - 0.2f, 0f), new Vector2(0.4f, 11f), paper);
        PanelSolids.Box(builder, "SideRight", new Vector2(SideRight + 0.2f, 0f), new Vector2(0.4f, 11f), paper);
        PanelSolids.Box(builder, "Top", new Vector2(0f, 5.6f), new Vector2(16f, 0.4f), paper);
    }

    // Each brick is a body of its own with the drag on it; its place and turn come back from the save once the tower stood.
    private static DragRigidItem AddBrick(PanelBuilder builder, Transform bricks, Brick brick, Vector2 standing, bool reached, List<ObjectStatus> holders)
    {
        var go = builder.Picture(brick.Name, builder.Art("brick-" + brick.Name.ToLowerInvariant()), brick.Start, PanelLayer.Touch + 2, bricks);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, brick.Turn);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = BrickGravity;
        body.BodyType = reached ? RigidbodyType2D.Static : RigidbodyType2D.Dynamic;
        if (reached)
        {
            go.AddComponent<BoxCollider2D>().Size = brick.Size;
        }
        else
        {
            builder.TouchBox(go, brick.Size);
        }
        var place = PanelStates.Placed(go, PanelObjectID.Panel18_GetCard, brick.Start, standing, (Reached, standing));
        var turn = go.AddComponent<RotateStatus>();
        turn.poId = PanelObjectID.Panel18_GetCard;
        turn.statusRotate = [new RotateData { statusValue = Reached, rotate = Vector3.Zero }];
        turn.lockRotate = new Vector3(0f, 0f, brick.Turn);
        holders.Add(place);
        holders.Add(turn);
        var drag = go.AddComponent<DragRigidItem>();
        drag.gravityScale = BrickGravity;
        // A brick lying still from the start has nothing to report; its first rest after a move is news.
        drag.isMove = false;
        drag.Enabled = !reached;
        var renderer = go.GetComponent<SpriteRenderer>()!;
        drag.onDragBegin.AddPersistentListener(Layer(go, "Lift", renderer, PanelLayer.Lifted), static (e, _, _) => e.EventOn());
        drag.onDragEnd.AddPersistentListener(Layer(go, "SetDown", renderer, renderer.SortingOrder), static (e, _, _) => e.EventOn());
        var knock = PanelCues.Sound(PanelCues.Cue(go.Transform, "Knock"), "woodKnock");
        drag.onMoveStop.AddPersistentListener(knock, static (e, _, _) => e.EventOn());
        return drag;
    }

    // A held brick is drawn in front of the resting ones, and goes back among them when let go.
    private static LayerChangeEvent Layer(GameObject brick, string name, SpriteRenderer renderer, int order)
    {
        var change = PanelCues.Cue(brick.Transform, name).AddComponent<LayerChangeEvent>();
        change.sprite = renderer;
        change.layerOrder = order;
        return change;
    }

    // The card waits at the edge while the tower stands and the panel is unsolved; taken, it is gone.
    private static GameActiveStatus CardWithinReach(GameObject card)
    {
        var status = card.AddComponent<GameActiveStatus>();
        status.poId = PanelObjectID.Panel18_GetCard;
        status.statusActives = [new ActiveData { statusValue = Reached, active = true }];
        return status;
    }

    // All three bricks at rest at their heights and upright: the tower stands fast, the fox climbs and the card slides near.
    private static void Tower(PanelBuilder builder, GameObject bricks, DragRigidItem[] drags, Transform fox, GameObject shelfCard, GameObject card)
    {
        var stood = PanelCues.Cue(builder.Scene, "Stood");
        var fasten = stood.AddComponent<RigidBody2DControllEvent>();
        fasten.target = bricks.Transform;
        fasten.isChild = true;
        fasten.type = RigidbodyType2D.Static;
        foreach (var drag in drags)
        {
            PanelCues.Switch(stood, drag, false);
        }
        PanelCues.Sound(stood, "marimbaUp");
        PanelCues.Record(stood, PanelObjectID.Panel18_GetCard, Reached);
        var standing = StandingAt(0);
        PanelCues.Move(stood, fox, foxOnFloor, new Vector2(standing.X - 1.6f, standing.Y + 1.5f), HopSeconds);
        PanelCues.Move(stood, fox, new Vector2(standing.X - 1.6f, standing.Y + 1.5f), FoxOnTower, HopSeconds, HopSeconds);
        PanelCues.Sound(stood, "woodTap", HopSeconds);
        PanelCues.Sound(stood, "woodTap", 2f * HopSeconds);
        PanelCues.Show(stood, shelfCard, false, 2f * HopSeconds);
        PanelCues.Show(stood, card, true, 2f * HopSeconds);
        PanelCues.Move(stood, card.Transform, cardOnShelf, cardAtEdge, HopSeconds, 2f * HopSeconds);
        PanelCues.Sound(stood, "paperSwish", 2f * HopSeconds);

        var toys = builder.Empty("Tower", Vector2.Zero).AddComponent<ToyBrickController>();
        toys.toyBricks = [.. drags.Select(static (drag, i) => new ToyBrickController.ToyBrick { height = StandingHeight(i), drag = drag })];
        // A brick knocked after the tower stood re-reports every pass: the tower answers once.
        toys.events = PanelCues.Gate(builder, fasten);
    }

    // The card within reach: a tap takes it, and the panel is solved as it flies off.
    private static void Take(PanelBuilder builder, GameObject card)
    {
        var taken = PanelCues.Cue(builder.Scene, "Taken");
        PanelCues.Sound(taken, "paperRustle");
        PanelCues.Record(taken, PanelObjectID.Panel18_GetCard, Taken);
        PanelCues.Switch(taken, card.GetComponent<BoxCollider2D>()!, false);
        PanelCues.FlyOff(taken, card, new Vector3(8f, 4.6f, 0f), 1f, 0.8f);
        PanelCues.Unlock(taken, builder.Unlock);
        var tap = card.AddComponent<ClickArea>();
        var clicks = card.AddComponent<ClickEventController>();
        clicks.events = [new ClickEventInfo { type = ClickType.Click, area = tap, eventInfo = taken.GetComponent<AudioPlayEvent>() }];
    }

    /// <summary>One toy brick: its name, size in world units, where its middle lies at the start and how far it is turned there.</summary>
    public sealed record Brick(string Name, Vector2 Size, Vector2 Start, float Turn);
}
