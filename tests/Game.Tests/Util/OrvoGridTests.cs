/*
 * Checks how OrvoGrid arranges its children: the order it takes them in, the cell each one gets,
 * the shift by the pivot and the springs used when animating. Each test creates an EngineHost
 * first, lets Grid build the object with its settings and children, and then runs the layout with
 * Frame. Places reads the resulting local positions back. GetChildList, AddChild and RemoveChild
 * give their results without a frame. Positions are compared without a tolerance, so a pass has to
 * land exactly on its cells.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class OrvoGridTests
{
    // A grid with the given children placed at the given local positions, its settings made before it starts.
    private static OrvoGrid Grid(Action<OrvoGrid> configure, params Vector3[] places)
    {
        var go = new GameObject("Grid");
        var grid = go.AddComponent<OrvoGrid>();
        configure(grid);
        for (var i = 0; i < places.Length; i++)
        {
            var child = new GameObject($"Cell{i}").Transform;
            // The local position is set after parenting, so it is measured from the grid. Child
            // order follows the order of the given places, which the unsorted layouts rely on.
            child.SetParent(go.Transform, false);
            child.LocalPosition = places[i];
        }
        return grid;
    }

    /// <summary>
    /// Reads the transform's own children and not GetChildList, so hidden children and those taken
    /// out with RemoveChild still appear. Z is dropped.
    /// </summary>
    private static Vector2[] Places(OrvoGrid grid) =>
        [.. Enumerable.Range(0, grid.Transform.ChildCount).Select(i => grid.Transform.GetChild(i).LocalPosition).Select(static p => new Vector2(p.X, p.Y))];

    private static Vector3[] Zeros(int count) => [.. Enumerable.Repeat(Vector3.Zero, count)];

    /// <summary>
    /// Five children at two per line give three rows, so the last cell of the block lies one unit
    /// right and two units down. The pivot shift is the matching share of that: Center moves every
    /// cell by (-0.5, 1), BottomRight by (-1, 2).
    /// </summary>
    [Theory]
    [InlineData(OrvoPivot.TopLeft, 0f, 0f)]
    [InlineData(OrvoPivot.Center, -0.5f, 1f)]
    [InlineData(OrvoPivot.BottomRight, -1f, 2f)]
    [InlineData(OrvoPivot.Top, -0.5f, 0f)]
    public void AHorizontalGridFillsRowsAndPutsItsPivotAtTheOrigin(OrvoPivot pivot, float dx, float dy)
    {
        using var host = new EngineHost();
        var grid = Grid(g => { g.maxPerLine = 2; g.pivot = pivot; }, Zeros(5));

        host.Frame();

        Vector2[] rows = [new(0f, 0f), new(1f, 0f), new(0f, -1f), new(1f, -1f), new(0f, -2f)];
        Assert.Equal(rows.Select(p => p + new Vector2(dx, dy)), Places(grid));
        // The grid switches itself off after a layout, so a later pass has to be asked for, as
        // repositionNow does in the animation test.
        Assert.False(grid.Enabled);
    }

    [Fact]
    public void AVerticalGridFillsColumnsAndItsPivotUsesTheColumnsExtent()
    {
        using var host = new EngineHost();
        var grid = Grid(g => { g.arrangement = OrvoGrid.Arrangement.Vertical; g.maxPerLine = 2; g.cellWidth = 2f; g.pivot = OrvoPivot.BottomRight; }, Zeros(3));

        host.Frame();

        // Columns of two: (0,0) (0,-1) then (2,0); the block is one column wide past the first and two rows high.
        Assert.Equal([new Vector2(-2f, 1f), new Vector2(-2f, 0f), new Vector2(0f, 1f)], Places(grid));
    }

    /// <summary>
    /// The position is divided by the cell size, rounded and multiplied back. With a width of 2, x
    /// = 3 is 1.5 cells, which rounds to 2 and gives 4, while x = 1 is 0.5 cells and gives 0. Y
    /// snaps by its own cell height, and Z stays at 7.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f)]
    [InlineData(1f, 0f)]
    [InlineData(-3f, -4f)]
    [InlineData(2.9f, 2f)]
    public void CellSnapRoundsToTheNearestCellWithHalvesToEven(float x, float snapped)
    {
        using var host = new EngineHost();
        var grid = Grid(g => { g.arrangement = OrvoGrid.Arrangement.CellSnap; g.cellWidth = 2f; g.sorting = OrvoGrid.Sorting.Vertical; }, new Vector3(x, 0.4f, 7f));

        host.Frame();

        Assert.Equal(new Vector3(snapped, 0f, 7f), grid.Transform.GetChild(0).LocalPosition);
    }

    /// <summary>
    /// Vertical sorting runs from the highest Y down (5, 3, -1) and Horizontal from the lowest X up
    /// (-1, 1, 2). No frame runs here, so the children are still at their given positions when
    /// GetChildList sorts them.
    /// </summary>
    [Theory]
    [InlineData(OrvoGrid.Sorting.Vertical, new[] { "Cell1", "Cell2", "Cell0" })]
    [InlineData(OrvoGrid.Sorting.Horizontal, new[] { "Cell2", "Cell0", "Cell1" })]
    [InlineData(OrvoGrid.Sorting.None, new[] { "Cell0", "Cell1", "Cell2" })]
    public void SortingOrdersTheChildrenBeforeTheLayout(OrvoGrid.Sorting sorting, string[] order)
    {
        using var host = new EngineHost();
        var grid = Grid(g => g.sorting = sorting, new Vector3(1f, -1f, 0f), new Vector3(2f, 5f, 0f), new Vector3(-1f, 3f, 0f));

        Assert.Equal(order, grid.GetChildList().Select(static t => t.GameObject.Name));
    }

    [Fact]
    public void AlphabeticAndCustomSortingUseNamesAndTheGivenComparison()
    {
        using var host = new EngineHost();
        var grid = Grid(g => g.sorting = OrvoGrid.Sorting.Custom, Zeros(3));
        grid.Transform.GetChild(0).GameObject.Name = "b";
        grid.Transform.GetChild(1).GameObject.Name = "c";
        grid.Transform.GetChild(2).GameObject.Name = "a";

        // Custom sorting without a comparison leaves the children in transform order.
        Assert.Equal(["b", "c", "a"], grid.GetChildList().Select(static t => t.GameObject.Name));
        // The arguments are swapped to sort in descending order, which neither transform order nor
        // Alphabetic would produce.
        grid.onCustomSort = static (x, y) => string.CompareOrdinal(y.GameObject.Name, x.GameObject.Name);
        Assert.Equal(["c", "b", "a"], grid.GetChildList().Select(static t => t.GameObject.Name));
        grid.sorting = OrvoGrid.Sorting.Alphabetic;
        Assert.Equal(["a", "b", "c"], grid.GetChildList().Select(static t => t.GameObject.Name));
    }

    [Fact]
    public void TheFirstLayoutIsImmediateEvenWhenAnimatingAndLaterPassesSpringOnTheUnscaledClock()
    {
        using var host = new EngineHost();
        var grid = Grid(g => { g.animateSmoothly = true; g.pivot = OrvoPivot.Center; }, Zeros(3));
        host.Frame();
        Assert.Equal([new Vector2(-1f, 0f), new Vector2(0f, 0f), new Vector2(1f, 0f)], Places(grid));
        Assert.Null(grid.Transform.GetChild(0).GetComponent<SpringPosition>());

        var added = new GameObject("Cell3").Transform;
        added.SetParent(grid.Transform, false);
        var passes = 0;
        grid.onReposition = () => passes++;
        Time.TimeScale = 0f;
        // Asking for a pass makes the disabled grid run again in the next frame. It calls
        // onReposition once and is switched off again afterwards.
        grid.repositionNow = true;
        host.Frame();
        Assert.Equal(1, passes);
        Assert.False(grid.Enabled);
        var first = grid.Transform.GetChild(0);
        Assert.True(first.GetComponent<SpringPosition>()!.Enabled);
        // One frame later the child is still on its way, which tells a spring from an immediate
        // move.
        Assert.NotEqual(-1.5f, first.LocalPosition.X);

        // The springs reach their targets although TimeScale is 0, so they cannot be running on
        // the scaled clock.
        host.Step(3);

        Assert.Equal([new Vector2(-1.5f, 0f), new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(1.5f, 0f)], Places(grid));

        // Springs at rest hold nothing: an immediate pass moves the children themselves by the pivot.
        grid.animateSmoothly = false;
        grid.RemoveChild(added);
        // RemoveChild leaves the fourth child parented to the grid, so Places still lists it and
        // only the first three are compared.
        Assert.Equal([new Vector2(-1f, 0f), new Vector2(0f, 0f), new Vector2(1f, 0f)], Places(grid).Take(3));
    }

    [Fact]
    public void RemovingAChildLaysOutTheRestAndAddingOneTakesItIn()
    {
        using var host = new EngineHost();
        var grid = Grid(static _ => { }, Zeros(3));
        host.Frame();
        var middle = grid.GetChild(1)!;

        Assert.True(grid.RemoveChild(middle));
        Assert.Same(grid.Transform, middle.Parent);
        // The removed child keeps its index in the transform, so index 2 is still the third child,
        // now moved into the second cell.
        Assert.Equal(new Vector3(1f, 0f, 0f), grid.GetChild(2)!.LocalPosition);
        Assert.False(grid.RemoveChild(new GameObject("Stranger").Transform));

        var newcomer = new GameObject("Newcomer").Transform;
        grid.AddChild(newcomer);
        // AddChild lays out all the children under the grid again, including the one removed
        // before. The newcomer is therefore fourth, at x = 3.
        Assert.Equal(3, grid.GetIndex(newcomer));
        Assert.Equal(new Vector3(3f, 0f, 0f), newcomer.LocalPosition);
        Assert.Null(grid.GetChild(4));
    }

    /// <summary>
    /// The two visible children take cells 0 and 1, and the Right pivot then shifts everything by
    /// -1. The hidden child gets no cell but is shifted too, from 0 to -1, where it shares a place
    /// with the first.
    /// </summary>
    [Fact]
    public void HiddenChildrenAreLeftOutOfTheLayoutButStillFollowThePivot()
    {
        using var host = new EngineHost();
        var grid = Grid(g => { g.hideInactive = true; g.pivot = OrvoPivot.Right; }, Zeros(3));
        grid.Transform.GetChild(1).GameObject.SetActive(false);

        host.Frame();

        Assert.Equal([new Vector2(-1f, 0f), new Vector2(-1f, 0f), new Vector2(0f, 0f)], Places(grid));
    }
}
