using System.Numerics;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Jigsaw;
using Panelwork.Tests.Events;
using Panelwork.Tests.Input;

namespace Panelwork.Tests.Puzzles.Jigsaw;

/// <summary>
/// A panel scene "Level10" with a jigsaw board of one-unit cells (column c, row r centred at (c − 1, −0.5 − r), first row
/// on top), pieces of the given shapes waiting above it at y = 2, a target whose recorder and recording event the board
/// fires, and a status holder that restores the board's layout from <see cref="SavedId"/> on entry.
/// </summary>
internal sealed class JigsawStage : IDisposable
{
    public const PanelObjectID SavedId = PanelObjectID.Panel5_PuzzleGameInfo;
    private const int CellLayer = 8;

    private readonly DragStage stage = new();
    private readonly Vector3[][] shapes;

    public JigsawStage(int width, int height, params Vector3[][] shapes)
    {
        this.shapes = shapes;
        EngineObject.DontDestroyOnLoad(Camera.Main!.GameObject);
        SceneManager.Register("Level10", () => Build(width, height));
    }

    public EngineHost Host => stage.Host;

    public PuzzleGameController Board { get; private set; } = null!;

    public PuzzleDragItem[] Pieces { get; private set; } = [];

    public POStatusEvent Record { get; private set; } = null!;

    /// <summary>What the board's events did, in order, across every entry.</summary>
    public List<string> Fired { get; } = [];

    /// <summary>Cells to make forbidden at the next entry, by column and row.</summary>
    public List<(int Column, int Row)> Forbidden { get; } = [];

    /// <summary>Loads the panel afresh and runs the frame it starts in, as entering it does.</summary>
    public void Enter()
    {
        SceneManager.LoadScene("Level10");
        Host.Frame();
    }

    public static Vector2 CellCentre(int column, int row) => new(column - 1f, -0.5f - row);

    public PuzzleDragArea Cell(int column, int row) => Board.areaMap[column, row]!;

    /// <summary>Drags the piece from where it is and lets it go over the world point.</summary>
    public void DropAt(PuzzleDragItem piece, Vector2 world)
    {
        var at = piece.Transform.Position;
        stage.Drag(DragStage.Screen(at.X, at.Y), DragStage.Screen(world), DragStage.Screen(world + new Vector2(0.01f, 0f)));
    }

    public void DropOn(PuzzleDragItem piece, int column, int row) => DropAt(piece, CellCentre(column, row));

    /// <summary>The columns and rows of the cells that name the piece as theirs.</summary>
    public IEnumerable<(int, int)> CellsOf(PuzzleDragItem piece) =>
        Board.areaMap.Cast<PuzzleDragArea>().Where(a => ReferenceEquals(a.inItem, piece)).Select(static a => (a.widthIndex, a.heightIndex)).Order();

    public void Dispose() => stage.Dispose();

    private void Build(int width, int height)
    {
        var board = new GameObject("Board");
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var centre = CellCentre(column, row);
                var cell = DragStage.Box($"Cell {column},{row}", centre.X, centre.Y, 1f, CellLayer, board.Transform).AddComponent<PuzzleDragArea>();
                cell.areaType = Forbidden.Contains((column, row)) ? AreaType.Forbidden : AreaType.AirPort;
            }
        }
        Pieces = [.. shapes.Select(Piece)];
        var solved = new GameObject("Solved");
        Recorder.On(solved, "solved", Fired);
        Record = solved.AddComponent<POStatusEvent>();
        Record.gameId = SavedId;
        Board = board.AddComponent<PuzzleGameController>();
        Board.width = width;
        Board.height = height;
        Board.items = Pieces;
        Board.events = Record;
        var status = board.AddComponent<PuzzleStatus>();
        status.poId = SavedId;
        var panel = new GameObject("Panel").AddComponent<PanelStatusController>();
        panel.gameId = GamePanelID.GAME_Panel10;
        panel.statusArr = [status];
    }

    private static PuzzleDragItem Piece(Vector3[] shape, int index)
    {
        var piece = DragStage.Box($"Piece {index}", -2f + (index * 1.5f), 2f, 0.4f).AddComponent<PuzzleDragItem>();
        piece.dropLayerMask = 1 << CellLayer;
        piece.puzzleSize = shape;
        return piece;
    }
}
