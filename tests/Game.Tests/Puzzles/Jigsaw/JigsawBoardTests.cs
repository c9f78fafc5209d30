/*
 * Checks a board of cells on which shaped pieces are dropped, moved, refused, saved and restored.
 * Each test builds a JigsawStage with a board of three columns and two rows, calls Enter to bring
 * the puzzle up and then drops pieces by cell or by world point. What must be in place at set-up,
 * such as forbidden cells or a saved layout, is given before Enter. A layout is a JSON array with
 * one "column,row" anchor per piece, in the order of the pieces.
 */
using System.Numerics;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Puzzles.Jigsaw;

namespace Panelwork.Tests.Puzzles.Jigsaw;

public sealed class JigsawBoardTests
{
    /// <summary>
    /// Each vector is one row of the shape and its components are three columns, where 1 covers a
    /// cell and 0 leaves it empty.
    /// </summary>
    private static readonly Vector3[] single = [new(1f, 0f, 0f)];
    private static readonly Vector3[] domino = [new(1f, 1f, 0f)];

    /// <summary>
    /// The domino at column 2 would need column 3, and the tall corner at row 1 would need row 2.
    /// An empty row must exist on the board too, so the single over one is refused at row 1. A
    /// forbidden cell matters only where the shape covers it: the hook may be anchored on a
    /// forbidden (0, 0) but not cover a forbidden (1, 0) or (2, 1).
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> Shapes => new()
    {
        // shape name, anchor column and row, forbidden column and row (−1: none), fits
        { "domino", 1, 0, -1, -1, true },
        { "domino", 2, 0, -1, -1, false },
        { "tall corner", 0, 1, -1, -1, false },
        { "single over an empty row", 0, 0, -1, -1, true },
        { "single over an empty row", 0, 1, -1, -1, false },
        { "hook", 0, 0, 0, 0, true },
        { "hook", 0, 0, 1, 0, false },
        { "hook", 0, 0, 2, 1, false },
    };

    /// <summary>
    /// The first vector lies on the anchor's row and the next one on the row after it, so "tall
    /// corner" at (0, 0) covers (0, 0), (0, 1) and (1, 1).
    /// </summary>
    private static Vector3[] Shape(string name) => name switch
    {
        "domino" => domino,
        "tall corner" => [new(1f, 0f, 0f), new(1f, 1f, 0f)],
        "single over an empty row" => [new(1f, 0f, 0f), Vector3.Zero],
        // Leaves its anchor cell empty: covers (1, 0) and, on the next row, (2, 1).
        "hook" => [new(0f, 1f, 0f), new(0f, 0f, 1f)],
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AShapeFitsOnlyWhereEveryRowExistsAndEveryCellIsOnTheBoardAndNotForbidden(
        string shape, int column, int row, int forbiddenColumn, int forbiddenRow, bool fits)
    {
        using var stage = new JigsawStage(3, 2, Shape(shape));
        // The pair (−1, −1) is off the board, so adding it forbids no cell.
        stage.Forbidden.Add((forbiddenColumn, forbiddenRow));
        stage.Enter();
        var piece = stage.Pieces[0];
        var areas = new List<PuzzleDragArea>();

        Assert.Equal(fits, piece.CheckAreasAllowIn(stage.Cell(column, row), areas));

        stage.DropOn(piece, column, row);
        Assert.Equal(fits, piece.isIn);
        // After a refusal both sides are null, so posArea is really compared only when the shape
        // fits.
        Assert.Equal(fits ? stage.Cell(column, row) : null, fits ? piece.posArea : null);
    }

    [Fact]
    public void APieceAnchoredOnACellItLeavesEmptyIsPutAtThatCellsAnchor()
    {
        using var stage = new JigsawStage(3, 2, Shape("hook"));
        stage.Enter();
        var piece = stage.Pieces[0];

        stage.DropOn(piece, 0, 0);

        Assert.Equal([(1, 0), (2, 1)], stage.CellsOf(piece));
        Assert.Equal(new Vector3(JigsawStage.CellCentre(0, 0), 0f), piece.Transform.Position);
    }

    [Fact]
    public void APieceMayMoveOntoAPlaceThatOverlapsOnlyItsOwnCellsButNotAnothersCells()
    {
        using var stage = new JigsawStage(3, 2, domino, single);
        stage.Enter();
        var (piece, other) = (stage.Pieces[0], stage.Pieces[1]);
        stage.DropOn(piece, 0, 0);

        // The domino holds (0, 0) and (1, 0) and now wants (1, 0) and (2, 0). The shared cell is
        // its own, so it must not count as taken, and (0, 0) has to be released.
        stage.DropOn(piece, 1, 0);
        Assert.Equal([(1, 0), (2, 0)], stage.CellsOf(piece));
        Assert.True(stage.Cell(0, 0).IsEmpty());

        stage.DropOn(other, 2, 0);
        Assert.False(other.isIn);
        Assert.Equal([(1, 0), (2, 0)], stage.CellsOf(piece));
    }

    [Fact]
    public void ARefusedPieceLeavesTheBoardFreesItsCellsAndGlidesHome()
    {
        using var stage = new JigsawStage(3, 2, domino);
        stage.Enter();
        var piece = stage.Pieces[0];
        stage.DropOn(piece, 0, 1);

        // The domino would need column 3 here. Its old cells are freed at once, while the way back
        // to its starting place at (−2, 2) takes time, hence the step before the last check.
        stage.DropOn(piece, 2, 1);

        Assert.False(piece.isIn);
        Assert.Null(piece.currentAreas);
        Assert.Empty(stage.CellsOf(piece));
        stage.Host.Step(0.3);
        Assert.Equal(new Vector3(-2f, 2f, 0f), piece.Transform.Position);
    }

    [Fact]
    public void WithoutReposARefusedPieceStaysWhereItWasDroppedClampedIntoItsScope()
    {
        using var stage = new JigsawStage(3, 2, domino);
        stage.Enter();
        var piece = stage.Pieces[0];
        piece.isRepos = false;
        piece.scopeCenter = new GameObject("Scope").Transform;
        // Width and height reach to each side of the scope's centre, here the origin, so the drop
        // at (−2.5, 1.5) is pulled back to (−2, 0.5).
        piece.width = 2f;
        piece.height = 0.5f;

        stage.DropAt(piece, new Vector2(-2.5f, 1.5f));
        stage.Host.Step(0.3);

        Assert.False(piece.isIn);
        Assert.Equal(-2f, piece.Transform.Position.X, 2);
        Assert.Equal(0.5f, piece.Transform.Position.Y, 2);
    }

    [Fact]
    public void ThePlacingOfAPieceIsNotUndoneByTheGlideHomeOfAnEarlierRefusal()
    {
        using var stage = new JigsawStage(3, 2, single);
        stage.Enter();
        var piece = stage.Pieces[0];
        stage.DropAt(piece, new Vector2(3f, 0f));

        // The refused drop has just started the glide home. Placing the piece must stop it, or the
        // glide would carry the piece off its cell during the next step.
        piece.TryMoveIn(stage.Cell(1, 1));
        stage.Host.Step(0.3);

        Assert.Equal(new Vector3(JigsawStage.CellCentre(1, 1), 0f), piece.Transform.Position);
    }

    [Fact]
    public void EveryDropThatLeavesAllPiecesOnTheBoardWritesTheLayoutAndFiresItsEvents()
    {
        using var stage = new JigsawStage(3, 2, domino, single);
        stage.Enter();

        stage.DropOn(stage.Pieces[0], 0, 0);
        Assert.Empty(stage.Fired);
        stage.DropOn(stage.Pieces[1], 1, 1);
        Assert.Equal(["solved"], stage.Fired);
        Assert.Equal("""["0,0","1,1"]""", stage.Board.value);
        Assert.True(stage.Host.Log.Contains(LogLevel.Info, """["0,0","1,1"]"""));
        Assert.Equal("""["0,0","1,1"]""", SaveDataManager.GetGameIdStatus(JigsawStage.SavedId));

        // The domino moves from one valid place to another, so the board is full again after this
        // drop and both the events and the save happen a second time.
        stage.DropOn(stage.Pieces[0], 1, 0);

        Assert.Equal(["solved", "solved"], stage.Fired);
        Assert.Equal("""["1,0","1,1"]""", SaveDataManager.GetGameIdStatus(JigsawStage.SavedId));
    }

    [Fact]
    public void ASavedLayoutIsPutBackOnTheNextEntryWithoutFiringOrSaving()
    {
        using var stage = new JigsawStage(3, 2, domino, single);
        stage.Enter();
        stage.DropOn(stage.Pieces[0], 1, 0);
        stage.DropOn(stage.Pieces[1], 0, 1);
        // Clearing the list first means that anything found in it later was fired by the restore.
        stage.Fired.Clear();

        stage.Enter();

        Assert.Equal([(1, 0), (2, 0)], stage.CellsOf(stage.Pieces[0]));
        Assert.Equal([(0, 1)], stage.CellsOf(stage.Pieces[1]));
        Assert.Equal(new Vector3(JigsawStage.CellCentre(0, 1), 0f), stage.Pieces[1].Transform.Position);
        Assert.Empty(stage.Fired);
    }

    /// <summary>
    /// Entries are read in order and the first bad one ends the restore: a leading null places
    /// nothing although "1,1" is valid, while a good "1,0" stays placed before a bad second entry.
    /// Columns run from 0 to 2 and rows from 0 to 1, so "3,0" and "0,-1" are off the board.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("not a layout", 0)]
    [InlineData("""{"a":"0,0"}""", 0)]
    [InlineData("[1, 2]", 0)]
    [InlineData("""[null,"1,1"]""", 0)]
    [InlineData("""["1,0"]""", 1)]
    [InlineData("""["1,0","x,1"]""", 1)]
    [InlineData("""["1,0","1"]""", 1)]
    [InlineData("""["1,0","1,1,1"]""", 1)]
    [InlineData("""["1,0","3,0"]""", 1)]
    [InlineData("""["1,0","0,-1"]""", 1)]
    public void ALayoutThatCannotBeReadStopsTheRestoreKeepsWhatWasPlacedAndIsDropped(string saved, int placed)
    {
        using var stage = new JigsawStage(3, 2, domino, single);
        SaveDataManager.ChangeSaveDate(JigsawStage.SavedId, saved);

        stage.Enter();

        Assert.Equal(placed, stage.Pieces.Count(static p => p.isIn));
        // The layout is dropped from the board's value only; the stored one stays as it was, and
        // no error is logged.
        Assert.Null(stage.Board.value);
        Assert.Empty(stage.Fired);
        Assert.Equal(saved, SaveDataManager.GetGameIdStatus(JigsawStage.SavedId));
        Assert.Empty(stage.Host.Log.Errors);
    }

    [Fact]
    public void ARestoredPieceThatNoLongerFitsGoesOffTheBoard()
    {
        using var stage = new JigsawStage(3, 2, domino, single);
        // Both entries can be read, but the domino at (0, 0) already covers (1, 0). A piece that
        // does not fit is no reading failure, so the board keeps the layout's value.
        SaveDataManager.ChangeSaveDate(JigsawStage.SavedId, """["0,0","1,0"]""");

        stage.Enter();

        Assert.True(stage.Pieces[0].isIn);
        Assert.False(stage.Pieces[1].isIn);
        Assert.Equal("""["0,0","1,0"]""", stage.Board.value);
    }

    [Fact]
    public void ASlotWithoutACellRefusesAnyPieceThatWouldCoverIt()
    {
        using var stage = new JigsawStage(3, 2, domino);
        stage.Enter();
        EngineObject.DestroyImmediate(stage.Cell(1, 0));
        // The map is built again after the cell is gone, which leaves a null at column 1, row 0;
        // the domino anchored at (0, 0) would cover that slot.
        stage.Board.AreaInit();

        Assert.False(stage.Pieces[0].CheckAreasAllowIn(stage.Cell(0, 0), []));
        Assert.Null(stage.Board.areaMap[1, 0]);
    }
}
