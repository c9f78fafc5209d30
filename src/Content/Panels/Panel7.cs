using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Jigsaw;

namespace Panelwork.Content.Panels;

/// <summary>
/// The torn photo: an empty frame leans on the waiting-room table and three scraps of a photo lie about, askew.
/// A scrap dropped near its place in the frame settles there, straight; dropped anywhere else it stays where it
/// fell. With the photo whole, a touch turns it over: its back holds the bird's song in pencil (high, low, low,
/// high), which goes into the notebook. "1" saves the photo whole, "2" turned over.
/// </summary>
public static class Panel7
{
    public const string PhotoPath = "Scene/Photo";
    public const string SheenPath = "Scene/Sheen";
    public const string BackPath = "Scene/Back";
    public const string Whole = "1";
    public const string TurnedOver = "2";

    /// <summary>Where the photo's centre sits in the frame.</summary>
    public static readonly Vector2 FrameCentre = new(-3.0f, 1.6f);

    /// <summary>The scraps: name, where the photo's centre lies while the scrap waits, its tilt there, and the scrap's own span across the photo (centre offset and width).</summary>
    public static readonly (string Name, Vector2 Home, float Tilt, float Offset, float Width)[] Scraps =
    [
        ("left", new(-3.2f, -2.2f), 14f, -1.31f, 1.58f),
        ("middle", new(0.7f, -1.9f), -10f, 0.07f, 1.86f),
        ("right", new(3.2f, -2.3f), 8f, 1.38f, 1.44f),
    ];

    private const float Tolerance = 0.5f;
    private const float SettleSeconds = 0.15f;
    private const float TurnSeconds = 0.2f;
    private const float PhotoHeight = 3.0f;

    // The scrap pictures have room for their shadow to the right and below the 420 × 300 photo.
    private static readonly Vector2 photoPivot = new(210f / 430f, 1f - (150f / 312f));

    /// <summary>The path of a scrap's object under "LevelObject".</summary>
    public static string ScrapPath(string name) => PhotoPath + "/" + name;

    /// <summary>The world point of a scrap's middle while it waits at home.</summary>
    public static Vector2 ScrapMiddle(int index) => Scraps[index].Home + new Vector2(Scraps[index].Offset, 0f);

    public static void Build(LevelData row)
    {
        var panel = PanelBuilder.Begin(row);
        panel.Picture("Backdrop", panel.Art("backdrop"), Vector2.Zero, PanelLayer.Far);
        var steam = panel.Picture("Steam", panel.Art("steam"), new Vector2(6.6f, -0.55f), PanelLayer.Scene, pivot: new Vector2(0.5f, 0f));
        IdleMotion.Add(steam, IdleMotion.Kind.Sway, 6f, 3.4f);
        panel.Picture("Table edge", panel.Art("front"), new Vector2(0f, -4.7f), PanelLayer.Front);
        panel.Picture("Frame", panel.Art("frame"), FrameCentre, PanelLayer.Scene);
        var cues = panel.Empty("Cues", Vector2.Zero, panel.Root.Transform).Transform;

        var photo = panel.Empty("Photo", FrameCentre);
        var scope = panel.Empty("Scope", new Vector2(0f, -0.5f));
        var placed = Scraps.Select((s, i) => AddScrap(panel, photo.Transform, scope.Transform, cues, i)).ToArray();

        var back = panel.Picture("Back", panel.Art("back"), FrameCentre, PanelLayer.Touch, pivot: photoPivot);
        var sheen = panel.Picture("Sheen", panel.Art("sheen"), FrameCentre, PanelLayer.Lifted + 1);
        var sheenShown = sheen.AddComponent<GameActiveStatus>();
        sheenShown.poId = PanelObjectID.Panel7_PhotoIn;
        sheenShown.statusActives = [new ActiveData { statusValue = Whole, active = true }];

        var puzzle = cues.GameObject.AddComponent<PuzzleGame2Controller>();
        puzzle.xOffset = Tolerance;
        puzzle.yOffset = Tolerance;
        puzzle.items = [.. placed.Select(static p => new PuzzleItem { item = p, targetPos = Vector2.Zero })];
        var whole = PanelCues.Cue(cues, "Whole");
        puzzle.events = PanelCues.Record(whole, PanelObjectID.Panel7_PhotoIn, Whole);
        PanelCues.Sound(whole, "marimbaUp", SettleSeconds);
        PanelCues.Show(whole, sheen, true, SettleSeconds);

        AddTurnOver(panel, cues, photo, back, sheen);
        back.SetActive(false);
        sheen.SetActive(false);
        panel.Saves(
            PanelStates.ShownWhen(photo, PanelObjectID.Panel7_PhotoIn, TurnedOver, shown: false),
            PanelStates.ShownWhen(back, PanelObjectID.Panel7_PhotoIn, TurnedOver),
            sheenShown);
        panel.Saves([.. placed.SelectMany(static p => p.GetComponents<ObjectStatus>())]);
    }

    // A scrap is the whole photo's picture cut to its shape, so every scrap's place is the photo's centre.
    private static PuzzleDragItem AddScrap(PanelBuilder panel, Transform photo, Transform scope, Transform cues, int index)
    {
        var (name, home, tilt, offset, width) = Scraps[index];
        var scrap = panel.Picture(name, panel.Art("scrap-" + name), Vector2.Zero, PanelLayer.Touch + (2 * index), photo, photoPivot);
        scrap.Transform.Position = new Vector3(home, 0f);
        scrap.Transform.LocalRotation = Rotation.Euler(new Vector3(0f, 0f, tilt));
        panel.TouchBox(scrap, new Vector2(width, PhotoHeight)).Offset = new Vector2(offset, 0f);
        var item = scrap.AddComponent<PuzzleDragItem>();
        item.isRepos = false;
        item.dropLayerMask = 0;
        item.scopeCenter = scope;
        item.width = 6.2f;
        item.height = 3.6f;

        scrap.AddComponent<LiftWhileHeld>().piece = item;
        var settle = PanelCues.Cue(cues, name + " settles");
        PanelCues.Move(settle, scrap.Transform, Vector2.Zero, Vector2.Zero, SettleSeconds).initTrans = scrap.Transform;
        PanelCues.Turn(settle, scrap.Transform, 0f, 0f, SettleSeconds).initTrans = scrap.Transform;
        var answer = scrap.AddComponent<PieceDropAnswer>();
        answer.piece = item;
        answer.placed = PanelCues.Sound(settle, "woodTap");

        var local = scrap.Transform.LocalPosition;
        var inFrame = scrap.AddComponent<PositionStatus>();
        inFrame.poId = PanelObjectID.Panel7_PhotoIn;
        inFrame.statusRotate = [new PositionData { statusValue = Whole, position = Vector3.Zero }];
        inFrame.lockPos = local;
        var straight = scrap.AddComponent<RotateStatus>();
        straight.poId = PanelObjectID.Panel7_PhotoIn;
        straight.statusRotate = [new RotateData { statusValue = Whole, rotate = Vector3.Zero }];
        straight.lockRotate = new Vector3(0f, 0f, tilt);
        return item;
    }

    // Touching the whole photo turns it over: it narrows to an edge, its back widens out, the song is recorded.
    private static void AddTurnOver(PanelBuilder panel, Transform cues, GameObject photo, GameObject back, GameObject sheen)
    {
        panel.TouchBox(sheen, new Vector2(4.2f, PhotoHeight));
        var area = sheen.AddComponent<ClickArea>();
        var turn = PanelCues.Cue(cues, "Turn over");
        var narrow = PanelCues.Scale(turn, photo.Transform, Vector3.One, new Vector3(0f, 1f, 1f), TurnSeconds);
        PanelCues.Show(turn, sheen, false);
        PanelCues.Sound(turn, "windowOpen");
        PanelCues.Show(turn, photo, false, TurnSeconds);
        PanelCues.Show(turn, back, true, TurnSeconds);
        PanelCues.Scale(turn, back.Transform, new Vector3(0f, 1f, 1f), Vector3.One, TurnSeconds, TurnSeconds);
        PanelCues.Record(turn, PanelObjectID.Panel7_PhotoIn, TurnedOver);
        PanelCues.RecordHint(turn, TipsObjectId.Tips7For20);
        PanelCues.Then(turn, panel.Unlock, 2f * TurnSeconds);
        var clicks = cues.GameObject.AddComponent<ClickEventController>();
        clicks.events.Add(new ClickEventInfo { area = area, eventInfo = narrow });
    }
}
