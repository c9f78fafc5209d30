using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Jigsaw;

namespace Panelwork.Content.Samples;

/// <summary>
/// A jigsaw board of 4 × 3 cells, one of them nailed shut, and four shaped pieces cut from a picture waiting on a tray.
/// A piece is held by its top-left cell; dropped over a cell it anchors there if its whole shape fits, else it glides back.
/// With every piece on the board the layout is logged and a line tells the player the picture is whole.
/// </summary>
public static class JigsawSample
{
    public const string Name = "JigsawSample";

    private const string Art = "Sprites/JigsawSample/";
    private const int CellLayer = 8;
    private const float Cell = 1.4f;
    private const int Columns = 4;
    private const int Rows = 3;
    private const int ShadowOrder = 2;

    /// <summary>World centre of the board's top-left cell.</summary>
    public static readonly Vector2 FirstCell = new(-7.9f, 2.1f);

    public static readonly (int Column, int Row) Blocked = (3, 0);

    /// <summary>The pieces: picture, shape rows (x, y, z mark columns +0, +1, +2), and the home of the top-left cell.</summary>
    public static readonly (string Name, Vector3[] Shape, Vector2 Home)[] Pieces =
    [
        ("bar", [new(1f, 1f, 1f)], new(1.6f, 2.6f)),
        ("hook", [new(1f, 0f, 0f), new(1f, 1f, 0f)], new(6.2f, 2.6f)),
        ("post", [new(1f, 0f, 0f), new(1f, 0f, 0f)], new(2.0f, -1.0f)),
        ("step", [new(1f, 1f, 0f), new(0f, 1f, 0f)], new(5.2f, -1.4f)),
    ];

    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>The world centre of the cell at (column, row); rows count down from the top.</summary>
    public static Vector2 CellCentre(int column, int row) => FirstCell + new Vector2(column * Cell, -row * Cell);

    private static void Build()
    {
        SampleArt.AddCamera();
        SampleArt.AddPicture("Backdrop", Art + "backdrop", Vector3.Zero, order: 0);
        SampleArt.AddText("Title", "Fit the pieces onto the board", new Vector3(-4.6f, 4.1f, 0f), 48);
        var solved = SampleArt.AddText("Solved", "The picture is whole again.", new Vector3(-3.6f, -2.7f, 0f), 44, "#2F6F73");
        solved.GameObject.SetActive(false);

        var tray = new GameObject("Tray").Transform;
        tray.Position = new Vector3(4.6f, 0f, 0f);
        var items = Pieces.Select((piece, i) => AddPiece(piece.Name, piece.Shape, piece.Home, tray, order: 3 + i)).ToArray();

        var board = new GameObject("Board");
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                AddCell(board.Transform, column, row);
            }
        }
        var show = new GameObject("Show solved").AddComponent<ObjectControllEvent>();
        show.go = solved.GameObject;
        show.active = true;
        var controller = board.AddComponent<PuzzleGameController>();
        controller.width = Columns;
        controller.height = Rows;
        controller.items = items;
        controller.events = show;
    }

    private static void AddCell(Transform board, int column, int row)
    {
        var blocked = (column, row) == Blocked;
        var centre = CellCentre(column, row);
        var cell = new GameObject($"Cell {column},{row}") { Layer = CellLayer };
        cell.Transform.SetParent(board, false);
        cell.Transform.Position = new Vector3(centre, 0f);
        SampleArt.AddSprite(cell, Art + (blocked ? "blocked" : "cell"), order: 1);
        cell.AddComponent<BoxCollider2D>().Size = new Vector2(Cell, Cell);
        cell.AddComponent<PuzzleDragArea>().areaType = blocked ? AreaType.Forbidden : AreaType.AirPort;
    }

    private static PuzzleDragItem AddPiece(string name, Vector3[] shape, Vector2 home, Transform scope, int order)
    {
        var columns = shape.Max(static row => row.Z != 0f ? 3 : row.Y != 0f ? 2 : 1);
        var rows = shape.Length;
        // The piece's own position is its top-left cell's centre, where it anchors on the board.
        var pivot = new Vector2(0.5f / columns, 1f - (0.5f / rows));
        var piece = new GameObject("Piece " + name);
        piece.Transform.Position = new Vector3(home, 0f);
        SampleArt.AddSprite(piece, Art + "piece-" + name, order, pivot);
        var shadow = new GameObject("Shadow");
        shadow.Transform.SetParent(piece.Transform, false);
        shadow.Transform.LocalPosition = new Vector3(0.08f, -0.1f, 0f);
        // Every shadow lies under every piece, so a piece never darkens its neighbour.
        SampleArt.AddSprite(shadow, Art + "shadow-" + name, ShadowOrder, pivot);
        piece.AddComponent<HoverLift>().shadow = shadow.Transform;
        var span = new Vector2(columns * Cell, rows * Cell);
        var grab = piece.AddComponent<BoxCollider2D>();
        grab.Size = span - new Vector2(0.1f, 0.1f);
        grab.Offset = new Vector2((span.X - Cell) / 2f, -(span.Y - Cell) / 2f);
        var item = piece.AddComponent<PuzzleDragItem>();
        item.puzzleSize = shape;
        item.dropLayerMask = 1 << CellLayer;
        // Held by its top-left cell, so the cell under the pointer at the drop is the one the piece anchors on.
        item.useOffset = false;
        item.scopeCenter = scope;
        item.width = 4.2f;
        item.height = 3.9f;
        return item;
    }
}
