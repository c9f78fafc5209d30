/*
 * Checks the turning of a single falling block apart from any board: its cells, its size and its
 * pivot. Shape builds a block from "#" rows and Rows writes it back in the same notation, so that
 * expected results read as pictures. The rotate methods change the block itself, while the Try
 * versions return a grid and leave it alone.
 */
using Panelwork.Puzzles.Tetris;

namespace Panelwork.Tests.Puzzles.Tetris;

public sealed class TetrisBlockTests
{
    /// <summary>
    /// The board position is passed as zero because only the form is kept.
    /// </summary>
    private static TetrisBlockBase Shape(string rows, int axisX, int axisY) => TetrisBoard.Block("B", rows, axisX, axisY, 0, 0).blockForm!;

    private static string Rows(TetrisBlockBase block)
    {
        var rows = new List<string>();
        for (var y = 0; y < block.height; y++)
        {
            rows.Add(string.Concat(Enumerable.Range(0, block.width).Select(x => block.BlockShapeIndexValue(x, y) ? '#' : '.')));
        }
        return string.Join("/", rows);
    }

    /// <summary>
    /// A clockwise turn takes a pivot (x, y) to (height - 1 - y, x). The bar's (1, 0) becomes (0,
    /// 1), then (2, 0), so two turns restore the cells but not the pivot.
    /// </summary>
    [Fact]
    public void ABarTurnsUprightAndBackWithItsPivotMovingAsTheTurnDoes()
    {
        var bar = Shape("####", 1, 0);

        bar.ClockwiseRotate();
        Assert.Equal(("#/#/#/#", 0, 1), (Rows(bar), bar.axisX, bar.axisY));
        bar.ClockwiseRotate();
        Assert.Equal(("####", 2, 0), (Rows(bar), bar.axisX, bar.axisY));
    }

    /// <summary>
    /// Anticlockwise takes the pivot (x, y) to (y, width - 1 - x), so (0, 1) in the three-wide L
    /// lands on (1, 2).
    /// </summary>
    [Theory]
    [InlineData(true, "##/#./#.", 0, 0)]
    [InlineData(false, ".#/.#/##", 1, 2)]
    public void AnLTurnsClockwiseOrAnticlockwiseAsSeenOnScreen(bool clockwise, string expected, int axisX, int axisY)
    {
        // # . .
        // # # #   pivot at the corner (0, 1)
        var l = Shape("#../###", 0, 1);

        if (clockwise)
        {
            l.ClockwiseRotate();
        }
        else
        {
            l.AntiClockwiseRotate();
        }

        Assert.Equal((expected, axisX, axisY), (Rows(l), l.axisX, l.axisY));
        Assert.Equal(6, l.shapeInfos.Length);
    }

    [Fact]
    public void TheTryTurnsLeaveTheBlockAsItIsAndABlockThatMayNotTurnStaysPut()
    {
        var l = Shape("#../###", 0, 1);
        var turned = l.TryClockwiseRotate();
        var back = l.TryAntiClockwiseRotate();

        // The returned grids are indexed [x, y], so the turned L is 2 by 3.
        Assert.Equal(("#../###", 2, 3), (Rows(l), turned.GetLength(0), turned.GetLength(1)));
        Assert.True(turned[0, 0] && turned[1, 0] && !turned[1, 1]);
        Assert.True(back[1, 0] && back[1, 2] && back[0, 2] && !back[0, 0]);

        l.canRotate = false;
        l.ClockwiseRotate();
        Assert.Equal(("#../###", 0, 1), (Rows(l), l.axisX, l.axisY));
    }
}
