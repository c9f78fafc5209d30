using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Jigsaw;

namespace Panelwork.Content.Panels;

/// <summary>
/// The wooden box: its lid holds a recess of 4 × 3 cells and four inlaid pieces wait on a cloth beside it. A piece
/// dropped where its whole shape fits seats there; anywhere else it glides home. The pieces fill the lid one way
/// only, into a night sea with the moon and a star; the whole lid then glows and opens at a touch, on a note of
/// three symbols (a moon, a key and a star), which the player takes into the notebook. The layout, the open box
/// and the note are saved.
/// </summary>
public static class Panel5
{
    public const string NotePath = "Scene/Box/Open/Note";
    public const string LidPath = "Scene/Box/Lid";
    public const string OpenPath = "Scene/Box/Open";
    public const string LatchPath = "Scene/Box/Lid/Latch";
    public const int Columns = 4;
    public const int Rows = 3;
    public const float Cell = 1.4f;

    /// <summary>World centre of the recess's top-left cell.</summary>
    public static readonly Vector2 FirstCell = new(-4.7f, 2.0f);

    /// <summary>The pieces: name, shape rows (x, y, z mark columns +0, +1, +2), the cell their top-left cell belongs on, and where it waits.</summary>
    public static readonly (string Name, Vector3[] Shape, (int Column, int Row) Place, Vector2 Home)[] Pieces =
    [
        ("A", [new(1f, 1f, 0f), new(1f, 0f, 0f)], (0, 0), new(2.0f, 2.4f)),
        ("B", [new(1f, 1f, 0f), new(0f, 1f, 0f), new(0f, 1f, 0f)], (2, 0), new(4.9f, 2.6f)),
        ("C", [new(1f, 1f, 0f), new(0f, 1f, 0f)], (1, 1), new(2.2f, -0.8f)),
        ("D", [new(1f, 1f, 0f)], (0, 2), new(5.2f, -2.5f)),
    ];

    private const int CellLayer = 8;
    private const float GlowDelay = 0.3f;
    private const float OpenSeconds = 0.3f;
    private const float NoteFlightSeconds = 0.6f;

    // Where the note flies to: the notebook button in the top right corner.
    private static readonly Vector2 notebookCorner = new(7.6f, 4.6f);
    private static readonly Vector2 notePlace = new(-2.6f, 0.3f);

    /// <summary>The layout text of the filled lid: every piece's top-left cell, in the order of <see cref="Pieces"/>.</summary>
    public static string FilledLayout => JsonSerializer.Serialize(Pieces.Select(static p => string.Create(CultureInfo.InvariantCulture, $"{p.Place.Column},{p.Place.Row}")).ToList());

    /// <summary>The path of a piece's object under "LevelObject".</summary>
    public static string PiecePath(string name) => "Scene/Pieces/" + name;

    /// <summary>The world centre of the cell at (column, row); rows count down from the top.</summary>
    public static Vector2 CellCentre(int column, int row) => FirstCell + new Vector2(column * Cell, -row * Cell);

    public static void Build(LevelData row)
    {
        var panel = PanelBuilder.Begin(row);
        panel.Picture("Backdrop", panel.Art("backdrop"), Vector2.Zero, PanelLayer.Far);
        var flame = panel.Picture("Flame", panel.Art("flame"), new Vector2(-7.6f, -1.62f), PanelLayer.Scene, pivot: new Vector2(0.5f, 0.1f));
        IdleMotion.Add(flame, IdleMotion.Kind.Sway, 4f, 2.3f);
        panel.Picture("Table edge", panel.Art("front"), new Vector2(0f, -4.7f), PanelLayer.Front);
        var cues = panel.Empty("Cues", Vector2.Zero, panel.Root.Transform).Transform;

        var box = panel.Empty("Box", Vector2.Zero);
        var lid = panel.Picture("Lid", panel.Art("lid"), new Vector2(-2.6f, 0.6f), PanelLayer.Scene, box.Transform);
        var open = panel.Picture("Open", panel.Art("open"), new Vector2(-2.6f, 1.5f), PanelLayer.Scene, box.Transform);
        var note = AddNote(panel, open.Transform, cues);

        var board = panel.Empty("Board", Vector2.Zero, lid.Transform);
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                AddCell(board.Transform, c, r);
            }
        }
        var tray = panel.Empty("Pieces", Vector2.Zero);
        var scope = panel.Empty("Scope", new Vector2(0f, 0f), tray.Transform);
        var seated = PanelCues.Sound(PanelCues.Cue(cues, "Seated"), "woodTap");
        var refused = PanelCues.Sound(PanelCues.Cue(cues, "Refused"), "uiTap");
        var items = Pieces.Select((p, i) => AddPiece(panel, tray.Transform, scope.Transform, p.Name, p.Shape, p.Home, PanelLayer.Touch + (2 * i), seated, refused)).ToArray();

        var jigsaw = board.AddComponent<PuzzleGameController>();
        jigsaw.width = Columns;
        jigsaw.height = Rows;
        jigsaw.items = items;
        // The board hands its layout to every record on its cue; the glowing latch over the lid then opens the box.
        var complete = PanelCues.Cue(cues, "Complete");
        jigsaw.events = PanelCues.Record(complete, PanelObjectID.Panel5_PuzzleGameInfo, "");
        PanelCues.Sound(complete, "marimbaUp");
        var latch = AddLatch(panel, lid.Transform, cues, tray, open);
        PanelCues.Show(complete, latch, true, GlowDelay);
        var layout = board.AddComponent<PuzzleStatus>();
        layout.poId = PanelObjectID.Panel5_PuzzleGameInfo;
        var latchShown = latch.AddComponent<GameActiveStatus>();
        latchShown.poId = PanelObjectID.Panel5_PuzzleGameInfo;
        latchShown.statusActives = [new ActiveData { statusValue = FilledLayout, active = true }];
        latch.SetActive(false);
        open.SetActive(false);

        // Before the box is open the lid and its pieces show; once open, the open box with its note.
        panel.Saves(
            layout,
            latchShown,
            PanelStates.ShownWhen(lid, PanelObjectID.Panel5_Box, "1", shown: false),
            PanelStates.ShownWhen(tray, PanelObjectID.Panel5_Box, "1", shown: false),
            PanelStates.ShownWhen(open, PanelObjectID.Panel5_Box, "1"),
            note);
    }

    // A warm light round the whole lid, over its pieces so that a touch opens the box rather than lifts a piece.
    private static GameObject AddLatch(PanelBuilder panel, Transform lid, Transform cues, GameObject tray, GameObject open)
    {
        var latch = panel.Picture("Latch", panel.Art("latch"), Vector2.Zero, PanelLayer.Lifted + 2, lid);
        IdleMotion.Add(panel.Picture("Gleam", panel.Art("latch"), Vector2.Zero, PanelLayer.Lifted + 1, latch.Transform), IdleMotion.Kind.Breathe, 0.012f, 2.4f);
        panel.TouchBox(latch, new Vector2(7f, 5.6f));
        var area = latch.AddComponent<ClickArea>();
        var opening = PanelCues.Cue(cues, "Open box");
        var record = PanelCues.Record(opening, PanelObjectID.Panel5_Box, "1");
        PanelCues.Sound(opening, "windowOpen");
        PanelCues.Show(opening, lid.GameObject, false);
        PanelCues.Show(opening, tray, false);
        PanelCues.Show(opening, open, true);
        PanelCues.Scale(opening, open.Transform, new Vector3(1f, 0.8f, 1f), Vector3.One, OpenSeconds);
        var clicks = cues.GameObject.AddComponent<ClickEventController>();
        clicks.events.Add(new ClickEventInfo { area = area, eventInfo = record });
        return latch;
    }

    private static void AddCell(Transform board, int column, int row)
    {
        var cell = GameObject.CreateChild(board, $"Cell {column},{row}");
        cell.Layer = CellLayer;
        cell.Transform.Position = new Vector3(CellCentre(column, row), 0f);
        cell.AddComponent<BoxCollider2D>().Size = new Vector2(Cell, Cell);
        cell.AddComponent<PuzzleDragArea>().areaType = AreaType.AirPort;
    }

    private static PuzzleDragItem AddPiece(PanelBuilder panel, Transform tray, Transform scope, string name, Vector3[] shape, Vector2 home, int order,
        EventAbstract seated, EventAbstract refused)
    {
        var columns = shape.Max(static row => row.Z != 0f ? 3 : row.Y != 0f ? 2 : 1);
        var rows = shape.Length;
        // The piece's own position is its top-left cell's centre, where it anchors on the board.
        var pivot = new Vector2(0.5f / columns, 1f - (0.5f / rows));
        var piece = panel.Picture(name, panel.Art("piece-" + name), home, order, tray, pivot);
        var shadow = panel.Picture("Shadow", panel.Art("shadow-" + name), new Vector2(0.08f, -0.1f), PanelLayer.Touch - 1, piece.Transform, pivot);
        shadow.GetComponent<SpriteRenderer>()!.SortingOrder = PanelLayer.Touch - 1;
        var span = new Vector2(columns * Cell, rows * Cell);
        panel.TouchBox(piece, span - new Vector2(0.1f, 0.1f)).Offset = new Vector2((span.X - Cell) / 2f, -(span.Y - Cell) / 2f);
        var item = piece.AddComponent<PuzzleDragItem>();
        item.puzzleSize = shape;
        item.dropLayerMask = 1 << CellLayer;
        // Held by its top-left cell, so the cell under the pointer at the drop is the one the piece anchors on.
        item.useOffset = false;
        item.scopeCenter = scope;
        item.width = 7.4f;
        item.height = 4.2f;
        piece.AddComponent<LiftWhileHeld>().piece = item;
        var answer = piece.AddComponent<PieceDropAnswer>();
        answer.piece = item;
        answer.placed = seated;
        answer.refused = refused;
        IdleMotion.Add(shadow, IdleMotion.Kind.Breathe, 0.03f, 2.6f, order * 0.13f);
        return item;
    }

    // The note lies in the open box until taken: then it flies to the notebook, the hint is recorded and the panel solved.
    private static TipsActiveStatus AddNote(PanelBuilder panel, Transform open, Transform cues)
    {
        var note = panel.Empty("Note", Vector2.Zero, open);
        note.Transform.Position = new Vector3(notePlace, 0f);
        var paper = panel.Picture("Paper", panel.Art("note"), Vector2.Zero, PanelLayer.Touch, note.Transform);
        IdleMotion.Add(paper, IdleMotion.Kind.Bob, 0.05f, 2.8f);
        panel.TouchBox(note, new Vector2(3.2f, 2.1f)).GameObject.GetComponent<Touchable>()!.renderers.Add(paper.GetComponent<SpriteRenderer>()!);
        var area = note.AddComponent<ClickArea>();

        var take = PanelCues.Cue(cues, "Take note");
        var local = note.Transform.LocalPosition;
        var corner = open.InverseTransformPoint(new Vector3(notebookCorner, 0f));
        var fly = PanelCues.Move(take, note.Transform, new Vector2(local.X, local.Y), new Vector2(corner.X, corner.Y), NoteFlightSeconds);
        PanelCues.Scale(take, note.Transform, Vector3.One, new Vector3(0.15f, 0.15f, 1f), NoteFlightSeconds);
        PanelCues.Sound(take, "windowOpen");
        PanelCues.RecordHint(take, TipsObjectId.Tips5For10);
        PanelCues.Show(take, note, false, NoteFlightSeconds);
        PanelCues.Then(take, panel.Unlock, NoteFlightSeconds);
        var clicks = cues.GameObject.AddComponent<ClickEventController>();
        clicks.events.Add(new ClickEventInfo { area = area, eventInfo = fly });

        var status = note.AddComponent<TipsActiveStatus>();
        status.tipsId = TipsObjectId.Tips5For10;
        status.lockActive = true;
        status.unLockActive = true;
        return status;
    }
}
