/*
 * Checks the falling-block puzzle as a whole: turning, dragging, goal rows, colours and start-up.
 * Each board test builds a TetrisBoard, whose constructor also runs the first frames, then acts
 * through clicks and drags on the stage or by calling the controller. Results are read from
 * Picture, from the live blocks and from the Events list. TryMoveBlock does not itself check for a
 * win, so tests that call it follow it with CheckOver.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Tetris;

namespace Panelwork.Tests.Puzzles.Tetris;

public sealed class TetrisControllerTests
{
    /// <summary>
    /// A one-cell obstacle that may not turn, so a tap on it leaves it in place.
    /// </summary>
    private static TetrisAreaMap.BlockData Stone(char name, int x, int y) => TetrisBoard.Block(name.ToString(), "#", 0, 0, x, y, canRotate: false);

    /// <summary>
    /// Puts the block under test at index 0, so Live(0) finds it. Stones are written as "x,y" with
    /// single digits, separated by spaces; an empty string adds none.
    /// </summary>
    private static TetrisBoard TurnBoard(string shape, int posX, int posY, string stones)
    {
        var blocks = new List<TetrisAreaMap.BlockData> { TetrisBoard.Block("A", shape, 0, 0, posX, posY) };
        foreach (var cell in stones.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            blocks.Add(Stone('s', cell[0] - '0', cell[2] - '0'));
        }
        return new TetrisBoard(5, 5, 0, null, [.. blocks]);
    }

    /// <summary>
    /// Example for the upright domino: stones at (1, 2) and (3, 2) block the turn in place and to
    /// the right, so it moves up to pivot (2, 1). A further stone at (1, 1) blocks that too, left
    /// still meets (1, 2), and it ends below at (2, 3).
    /// </summary>
    [Theory]
    // A flat domino at (2, 2) turns upright onto (2, 2) and (2, 3).
    [InlineData("##", "", 2, 2)]
    [InlineData("##", "2,3 2,1 1,3", 3, 2)]
    [InlineData("##", "2,3 2,1", 3, 2)]
    [InlineData("##", "2,3", 3, 2)]
    // An upright domino at (2, 2) turns flat onto (1, 2) and (2, 2), its pivot moving to the right cell.
    [InlineData("#/#", "1,2 3,2", 2, 1)]
    [InlineData("#/#", "1,2 3,2 1,1", 2, 3)]
    public void ATurnTriesInPlaceThenRightUpLeftDownAndTakesTheFirstThatFits(string shape, string stones, int pivotX, int pivotY)
    {
        using var board = TurnBoard(shape, 2, 2, stones);
        var block = board.Live(0);

        board.Host.Click(TetrisBoard.CellScreen(2, 2));

        Assert.Equal((pivotX, pivotY), (block.posX, block.posY));
        // Exactly two cells must hold the block, which shows that the turn cleared the cells it
        // left.
        Assert.Equal(2, Enumerable.Range(0, 5).SelectMany(x => Enumerable.Range(0, 5).Select(y => board.Map.BlockAt(x, y))).Count(b => b == block));
        // The message belongs to the sideways attempts, so it must be missing when the turn fits
        // in place.
        Assert.True(board.Host.Log.Contains(LogLevel.Info, "试着") == (stones.Length > 0));
    }

    [Fact]
    public void ATurnWithNoRoomOnAnySideLeavesTheBoardAsItWas()
    {
        // Each of the five places needs a stone: (2, 3) blocks in place and down, (3, 3) right,
        // (2, 1) up, and (1, 2) with (1, 3) left.
        using var board = TurnBoard("##", 2, 2, "2,3 2,1 1,3 1,2 3,3");
        var before = board.Picture();

        Assert.False(board.Controller.TryClockwiseRotate(board.Live(0)));

        Assert.Equal(before, board.Picture());
        Assert.Equal(("A", 2, 2), (board.Live(0).blockName, board.Live(0).posX, board.Live(0).posY));
    }

    [Fact]
    public void ATapOnAnEmptyCellIsRefusedWithItsMessageAndAFixedBlockTurnsSilently()
    {
        using var board = new TetrisBoard(4, 4, 0, null, Stone('s', 1, 1));
        board.Host.Log.Clear();

        board.Host.Click(TetrisBoard.CellScreen(3, 3));
        Assert.True(board.Host.Log.Contains(LogLevel.Info, "block为空"));
        // Cleared again so that the refusal from the first tap can't be mistaken for one from the
        // second.
        board.Host.Log.Clear();
        board.Host.Click(TetrisBoard.CellScreen(1, 1));

        Assert.DoesNotContain(board.Host.Log.Entries, e => e.Message is "block为空" or "pass");
    }

    /// <summary>
    /// The block covers (1, 1) and (2, 1) and is held by its right cell. Equal offsets count as
    /// horizontal, so (0.75, 0.75) moves it right. World y points up while rows count downwards, so
    /// a positive dy leads to row 0.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 0f, 1, 1)]
    [InlineData(0.51f, 0f, 2, 1)]
    [InlineData(-0.51f, 0f, 0, 1)]
    [InlineData(0.75f, 0.75f, 2, 1)]
    [InlineData(-0.75f, -0.75f, 0, 1)]
    [InlineData(0.3f, 0.6f, 1, 0)]
    [InlineData(0.3f, -0.6f, 1, 2)]
    public void ADragStepsOneCellOnceTheFingerIsMoreThanHalfACellAwayAlongTheLongerAxis(float dx, float dy, int x, int y)
    {
        using var board = new TetrisBoard(4, 4, 0, null, TetrisBoard.Block("A", "##", 0, 0, 1, 1));
        var input = board.Input(2, 1);
        input.onDragStart.Invoke(TetrisBoard.CellWorld(2, 1));

        input.onDragMove.Invoke(TetrisBoard.CellWorld(2, 1) + new Vector2(dx, dy));

        Assert.Equal((x, y), (board.Live(0).posX, board.Live(0).posY));
    }

    /// <summary>
    /// Distance is measured from the held cell's present place, at about 100 pixels a cell. After
    /// the first step the finger at 140 is only 0.4 of a cell ahead, and at 160 it is 0.6 ahead and
    /// moves the block again.
    /// </summary>
    [Fact]
    public void ALongDragMovesTheBlockOneCellPerMoveFromWhereTheGrabbedCellIsNow()
    {
        using var board = new TetrisBoard(5, 3, 0, null, TetrisBoard.Block("A", "##", 0, 0, 0, 1), Stone('s', 4, 1));
        var start = TetrisBoard.CellScreen(1, 1);

        board.Stage.BeginDrag(start);
        board.Stage.MoveTo(start + new Vector2(60f, 0f));
        Assert.Equal(1, board.Live(0).posX);
        board.Stage.MoveTo(start + new Vector2(140f, 0f));
        Assert.Equal(1, board.Live(0).posX);
        board.Stage.MoveTo(start + new Vector2(160f, 0f));
        Assert.Equal(2, board.Live(0).posX);
        // The finger is now far ahead, but the next step would cover the stone at (4, 1), so the
        // block stays at column 2.
        board.Stage.MoveTo(start + new Vector2(400f, 0f));
        board.Stage.Release();

        Assert.Equal("...../..AAs/.....", board.Picture());
    }

    [Fact]
    public void ADragFromAnEmptyCellMovesNothingAndSaysNothing()
    {
        using var board = new TetrisBoard(4, 4, 0, null, TetrisBoard.Block("A", "##", 0, 0, 0, 0));
        var before = board.Picture();
        board.Host.Log.Clear();

        // The path ends over block A, which must not be picked up midway because the drag began on
        // an empty cell.
        board.Stage.Drag(TetrisBoard.CellScreen(2, 2), TetrisBoard.CellScreen(0, 2), TetrisBoard.CellScreen(0, 0));

        Assert.Equal(before, board.Picture());
        Assert.DoesNotContain(board.Host.Log.Entries, e => e.Message.Contains("block", StringComparison.Ordinal));
    }

    /// <summary>
    /// The goal rows are the bottom two, and switch 0 is the upper of them. Moving the stone down
    /// to (3, 2) fills the second one, so both switches turn on before "over" fires.
    /// </summary>
    [Fact]
    public void FullGoalRowsFireOverAtOnceThenDropOneRowEvery0Point3SecondsWithTheSwitchesAfterEach()
    {
        using var board = new TetrisBoard(
            4, 4, 2, null,
            TetrisBoard.Block("Bottom", "####", 0, 0, 0, 3),
            TetrisBoard.Block("Top", "###", 0, 0, 0, 2),
            Stone('s', 3, 1));
        var stone = board.Live(2);

        Assert.True(board.Controller.TryMoveBlock(stone, new Vector2(0f, 1f)));
        board.Controller.CheckOver();
        Assert.Equal(["on 0", "on 1", "over"], board.Events);
        Assert.True(board.Host.Log.Contains(LogLevel.Info, "pass"));
        board.Events.Clear();

        // Only 0.25 s have passed, so nothing drops yet. The next step reaches 0.35 s for the
        // first drop, and the one after reaches 0.65 s for the second.
        board.Host.Step(0.25);
        Assert.Empty(board.Events);
        board.Host.Step(0.1);
        // The top row has fallen into the bottom one, so switch 1 is still on while switch 0 has
        // lost its row.
        Assert.Equal(["off 0", "on 1"], board.Events);
        Assert.Equal("..../..../..../TTTs", board.Picture());
        Assert.True(board.Shower.areaObjArr[0, 3]!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(board.Shower.areaObjArr[0, 2]!.GetComponent<SpriteRenderer>()!.Enabled);
        board.Host.Step(0.3);
        Assert.Equal(["off 0", "on 1", "off 0", "off 1"], board.Events);
        board.Host.Step(1.0);

        // Two goal rows mean two drops; a further second adds no events.
        Assert.Equal(4, board.Events.Count);
        Assert.Equal("..../..../..../....", board.Picture());
    }

    /// <summary>
    /// The stone moves within row 0, outside the goal rows, so neither check sees a change, yet
    /// both fire the full set. Listeners must therefore cope with repeated calls.
    /// </summary>
    [Fact]
    public void EveryCheckDrivesEachGoalRowSwitchWhetherOrNotItChanged()
    {
        using var board = new TetrisBoard(2, 3, 2, null, TetrisBoard.Block("A", "##", 0, 0, 0, 2), Stone('s', 0, 0));
        var stone = board.Live(1);

        board.Controller.TryMoveBlock(stone, new Vector2(1f, 0f));
        board.Controller.CheckOver();
        board.Controller.CheckOver();

        Assert.Equal(["off 0", "on 1", "off 0", "on 1"], board.Events);
    }

    [Fact]
    public void WithNoGoalRowsTheFirstMoveSolvesTheBoardAndNoRowDrops()
    {
        using var board = new TetrisBoard(3, 3, 0, null, TetrisBoard.Block("A", "#", 0, 0, 0, 0));
        var start = TetrisBoard.CellScreen(0, 0);

        board.Stage.Drag(start, start + new Vector2(60f, 0f));
        board.Host.Step(1.0);

        // A goal of zero rows is met straight away, and the block still stands where it was
        // dragged after a full second.
        Assert.Equal(["over"], board.Events);
        Assert.Equal(".A./.../...", board.Picture());
    }

    [Fact]
    public void EachBlockTakesADifferentPaletteColourAndAShortPaletteEndsInRandomOpaqueColours()
    {
        Color[] palette = [Color.FromHex("#2F6F73"), Color.FromHex("#D9A441")];
        using var board = new TetrisBoard(4, 1, 0, palette, Stone('a', 0, 0), Stone('b', 1, 0), Stone('c', 2, 0));

        var colours = Enumerable.Range(0, 3).Select(i => board.Live(i).color).ToList();

        // The palette may be handed out in either order, so both sides are sorted by red, which
        // differs between the two colours.
        Assert.Equal(palette.OrderBy(c => c.R), colours.Take(2).OrderBy(c => c.R));
        Assert.Equal(1f, colours[2].A);
        Assert.DoesNotContain(colours[2], palette);
        Assert.Equal(colours[0], board.Shower.areaObjArr[0, 0]!.GetComponent<SpriteRenderer>()!.Color);
        // Cell (3, 0) has no block and must be fully transparent.
        Assert.Equal(Color.Clear, board.Shower.areaObjArr[3, 0]!.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void RandomColoursAreOpaqueAndDrawEachChannelAfresh()
    {
        using var host = new EngineHost();
        var colour = RandomColorSpawner.GetColor();

        Assert.Equal(1f, colour.A);
        Assert.False(colour.R == colour.G && colour.G == colour.B);
    }

    /// <summary>
    /// B overlaps A at (1, 0), and C would reach column 3 of a board three wide. Neither is written
    /// to the map, though B's live block still keeps its start position.
    /// </summary>
    [Fact]
    public void AStartPlaceOverAnEarlierBlockOrOffTheBoardIsReportedAndLeftOff()
    {
        using var board = new TetrisBoard(3, 2, 0, null,
            TetrisBoard.Block("A", "##", 0, 0, 0, 0),
            TetrisBoard.Block("B", "##", 0, 0, 1, 0),
            TetrisBoard.Block("C", "##", 0, 0, 2, 1));

        Assert.True(board.Host.Log.Contains(LogLevel.Warning, "设置 坐标(1,0)已有方块放入"));
        Assert.True(board.Host.Log.Contains(LogLevel.Warning, "C超出界限"));
        Assert.Equal("AA./...", board.Picture());
        Assert.Equal((1, 0), (board.Live(1).posX, board.Live(1).posY));
    }

    /// <summary>
    /// The live copy turns once at start-up and once more here, so it is four wide again. Size
    /// alone could not reveal a shared form, but the pivot could: two turns would have moved the
    /// template's from (1, 0) to (2, 0).
    /// </summary>
    [Fact]
    public void TheTemplateBlockIsNeverChangedByTheBoard()
    {
        var data = TetrisBoard.Block("A", "####", 1, 0, 1, 1, turns: 1);
        using var board = new TetrisBoard(4, 4, 0, null, data);

        board.Controller.TryClockwiseRotate(board.Live(0));

        Assert.Equal((4, 1, 1, 0), (data.blockForm!.width, data.blockForm.height, data.blockForm.axisX, data.blockForm.axisY));
        Assert.Equal((4, 1), (board.Live(0).width, board.Live(0).height));
    }
}
