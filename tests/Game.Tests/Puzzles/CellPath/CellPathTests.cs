/*
 * Drives a path puzzle with simulated pointer strokes and compares the path, the lit cells and the
 * line segments as short strings. Each test builds its own CellPathStage, and the path outlasts a
 * stroke, so a second Stroke acts on what the first one left. After a change to gameIndex or cfgs,
 * UpdateCfg is called to load the layout again.
 */
using Panelwork.Puzzles.CellPath;

namespace Panelwork.Tests.Puzzles.CellPath;

public sealed class CellPathTests
{
    /// <summary>
    /// Four columns by three rows with (3, 0) and (2, 1) blocked, so 12 − 2 = 10 cells are
    /// playable, the start included.
    /// </summary>
    private const string Layout = "S..#/..#./....";

    [Fact]
    public void TheGridCountsThePlayableCellsNamesItsCellsAndStartsThePathAtTheStart()
    {
        using var game = new CellPathStage(Layout, "..S/#..");

        Assert.Equal((10, "0,0"), (game.List.EmptyCount, game.Path()));
        Assert.Equal("2_0(2)", game.List.GetSelctItem(2)!.child!.Name);
        Assert.Equal("*..#/..#./....", game.Lights());
        game.Game.gameIndex = 1;
        game.Game.UpdateCfg();
        Assert.Equal((5, "2,0"), (game.List.EmptyCount, game.Path()));
    }

    [Fact]
    public void ADragGrowsThePathCellByCellAndJoinsTheCentresWithWhiteSegments()
    {
        using var game = new CellPathStage(Layout);

        // The repeated (2, 0) moves within the path's last cell, which must neither add a step nor
        // cut one.
        game.Stroke((0, 0), (1, 0), (2, 0), (2, 0));

        Assert.Equal("0,0 1,0 2,0", game.Path());
        Assert.Equal("***#/..#./....", game.Lights());
        Assert.Equal("-1.5,1>-0.5,1 -0.5,1>0.5,1", game.Segments());
        Assert.All(game.ShownLines(), s => Assert.Equal(Panelwork.Engine.Color.White, s.StartColor));
    }

    [Fact]
    public void ADiagonalMoveWaitsUntilTheFingerReachesASideCell()
    {
        using var game = new CellPathStage(Layout);

        game.Stroke((0, 0), (1, 1));
        Assert.Equal("0,0", game.Path());
        game.Stroke((0, 0), (1, 1), (1, 0), (1, 1));

        Assert.Equal("0,0 1,0 1,1", game.Path());
    }

    [Fact]
    public void ABlockedCellIsNeverEnteredAndCellsBeyondItAreNoJump()
    {
        using var game = new CellPathStage(Layout);

        // (3, 1) is free but lies diagonally from the path's end at (2, 0), and both cells that
        // join them are blocked, so neither visit extends the path.
        game.Stroke((0, 0), (1, 0), (2, 0), (3, 0), (3, 1), (2, 1), (3, 1));

        Assert.Equal("0,0 1,0 2,0", game.Path());
        Assert.Equal("***#/..#./....", game.Lights());
    }

    [Fact]
    public void TouchingAPathCellCutsThePathBackToItAndTheStartClearsItAll()
    {
        using var game = new CellPathStage(Layout);
        game.Stroke((0, 0), (1, 0), (1, 1), (1, 2), (2, 2));
        Assert.Equal("0,0 1,0 1,1 1,2 2,2", game.Path());

        game.Stroke((1, 1));
        Assert.Equal(("0,0 1,0 1,1", "**.#/.*#./...."), (game.Path(), game.Lights()));
        Assert.Equal(2, game.ShownLines().Count());
        game.Stroke((0, 0));

        Assert.Equal(("0,0", "*..#/..#./....", ""), (game.Path(), game.Lights(), game.Segments()));
    }

    [Fact]
    public void AFreedCellCanBeTakenAgainFromAnotherSide()
    {
        using var game = new CellPathStage(Layout);
        game.Stroke((0, 0), (1, 0), (1, 1));
        // The press on (1, 0) cuts off (1, 1) and the move to (0, 0) cuts off (1, 0), so the next
        // stroke can enter both in the opposite order.
        game.Stroke((1, 0), (0, 0));

        game.Stroke((0, 0), (0, 1), (1, 1), (1, 0));

        Assert.Equal("0,0 0,1 1,1 1,0", game.Path());
    }

    [Fact]
    public void APressOfAnotherButtonIsNoTouch()
    {
        using var game = new CellPathStage(Layout);
        game.Stroke((0, 0), (1, 0), (1, 1));

        game.Stage.Press(CellPathStage.Screen(1, 0), button: 1);
        game.Stage.Release(button: 1);

        Assert.Equal("0,0 1,0 1,1", game.Path());
    }

    [Fact]
    public void CellsBeyondTheLayoutCountAsFreeButNotAsPlayable()
    {
        using var game = new CellPathStage("S./..");
        // Two types for four cells leave the lower row without entries: it can be walked, yet
        // EmptyCount stays at 2.
        game.Game.cfgs[0].itemTypes = [StateF0A.ItemType.full, StateF0A.ItemType.empty];
        game.Game.UpdateCfg();

        game.Stroke((0, 0), (1, 0), (1, 1), (0, 1));

        Assert.Equal((2, "0,0 1,0 1,1 0,1"), (game.List.EmptyCount, game.Path()));
    }
}
