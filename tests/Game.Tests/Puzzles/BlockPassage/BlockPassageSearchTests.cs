/*
 * Tests the search for a chain of tiles whose touching sides are open, from the start tile to the
 * end tile. Layout turns a text into tiles and opens the grid, AccessPassCheck runs the search,
 * and the result is read as tile names through Chain or from onOverAction. The search goes depth
 * first, trying up, down, right and left, so the expected chains are the first found and not
 * necessarily the shortest. ReferenceChain repeats the search with a simpler rule to cross-check
 * random layouts.
 */
using Panelwork.Engine;
using Panelwork.Puzzles.BlockPassage;

namespace Panelwork.Tests.Puzzles.BlockPassage;

public sealed class BlockPassageSearchTests
{
    /// <summary>
    /// Layouts as rows of slots separated by "/", each slot "." (empty) or its open sides in "UDRL" with "S" or "E"
    /// in front for the start and end tiles, cells separated by spaces.
    /// </summary>
    private static PassageGrid Layout(string rows, out BlockItem start, out BlockItem end)
    {
        var lines = rows.Split('/');
        var cells = lines.Select(static l => l.Split(' ')).ToArray();
        // The first row sets the width, so the rows of a layout need equal numbers of cells.
        var grid = new PassageGrid(cells[0].Length, lines.Length);
        BlockItem? s = null, e = null;
        var items = new List<BlockItem>();
        for (var y = 0; y < cells.Length; y++)
        {
            for (var x = 0; x < cells[y].Length; x++)
            {
                var code = cells[y][x];
                if (code == ".")
                {
                    continue;
                }
                // Start and end are named S and E, other tiles by column and row, such as "1,0";
                // the expected chains are written in these names. The whole code is passed on,
                // including a leading S or E, which names no side.
                var tile = PassageGrid.Tile(code[0] is 'S' or 'E' ? code[0].ToString() : $"{x},{y}", x, y, code);
                if (code[0] == 'S')
                {
                    s = tile;
                }
                else if (code[0] == 'E')
                {
                    e = tile;
                }
                else
                {
                    items.Add(tile);
                }
            }
        }
        // A layout must contain both an S and an E, because the results are treated as non-null
        // from here on.
        start = s!;
        end = e!;
        grid.Open(start, end, [.. items]);
        return grid;
    }

    /// <summary>
    /// Both touching sides must be open: in "SR R EL" the start opens right, but its neighbour is
    /// closed on the left. In the sixth layout tile 0,1 borders E on its right, yet down is tried
    /// first, giving S 0,1 0,2 1,2 E. The layouts with a two-by-two block of open tiles contain a
    /// ring, where the search must stop instead of circling.
    /// </summary>
    [Theory]
    [InlineData("SR LR EL", "S 1,0 E")]
    [InlineData("SR L EL", "")]
    [InlineData("SR R EL", "")]
    [InlineData("SRD LD ./UR ULR EL", "S 0,1 1,1 E")]
    [InlineData("SR LR ELR LR", "S 1,0 E")]
    [InlineData("SRD LRD LD/URD EUDLR UDL/UR LUR UL", "S 0,1 0,2 1,2 E")]
    [InlineData("SR UDRL UDRL ./. UDRL UDRL ./. . . EU", "")]
    [InlineData("SR UDRL UDRL ./. UDRL UDRL D/. . . EU", "")]
    [InlineData("SR UDRL UDRL DL/. UDRL UDRL UD/. . . EU", "S 1,0 1,1 2,1 2,0 3,0 3,1 E")]
    public void TheSearchFindsTheFirstChainInUpDownRightLeftOrderAndEndsOnRings(string layout, string chain)
    {
        using var host = new EngineHost();
        var grid = Layout(layout, out _, out _);

        grid.Manager.AccessPassCheck();

        Assert.Equal(chain, grid.Chain());
    }

    [Fact]
    public void AStartThatIsTheEndIsAChainOfItselfAtOnce()
    {
        using var host = new EngineHost();
        var grid = new PassageGrid(2, 1);
        var start = PassageGrid.Tile("S", 0, 0, "");
        // One tile serves as both start and end, and it has no open side, so the chain must be
        // complete before any neighbour is looked at.
        grid.Open(start, start);
        List<BlockItem>? reported = null;
        grid.Manager.onOverAction.AddListener(chain => reported = [.. chain]);

        grid.Manager.AccessPassCheck();

        Assert.Equal([start], reported);
        Assert.True(host.Log.Contains(LogLevel.Info, "通过"));
    }

    [Fact]
    public void WithoutAChainNothingIsFiredAndTheLastChainIsCleared()
    {
        using var host = new EngineHost();
        var grid = Layout("SR LR EL", out _, out _);
        var fired = 0;
        grid.Manager.onOverAction.AddListener(_ => fired++);
        grid.Manager.AccessPassCheck();
        // Closes the middle tile towards E. The second check must leave the count at one and empty
        // the chain left by the first.
        grid.Manager.items[0].right = BlockItem.AccessType.block;

        grid.Manager.AccessPassCheck();

        Assert.Equal((1, ""), (fired, grid.Chain()));
    }

    /// <summary>
    /// With down tried before right, the chain runs down column 0, up column 1 and so on. Columns 0
    /// to 38 are used in full, 39 * 40 = 1560 tiles, and column 39 is entered at the bottom, where
    /// the end tile lies, giving 1561 = 1600 - 40 + 1.
    /// </summary>
    [Fact]
    public void OnAnOpenGridTheChainSnakesDownEachColumnAndUpTheNext()
    {
        using var host = new EngineHost();
        const int side = 40;
        var grid = new PassageGrid(side, side);
        var tiles = Enumerable.Range(0, side * side).Select(i => PassageGrid.Tile($"{i}", i % side, i / side, "UDRL")).ToArray();
        grid.Open(tiles[0], tiles[^1], tiles[1..^1]);

        grid.Manager.AccessPassCheck();

        Assert.Equal(side * side - side + 1, grid.Manager.accessPassList.Count);
        Assert.Equal((tiles[0], tiles[^1]), (grid.Manager.accessPassList[0], grid.Manager.accessPassList[^1]));
    }

    /// <summary>
    /// The seed fixes the random layout, so a failing case can be repeated. The four-by-four size
    /// also keeps the reference search small, since it may walk the same tile many times.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void EnteringEachTileOnceFindsTheSameChainAsAvoidingOnlyTheTilesOnThePath(int seed)
    {
        using var host = new EngineHost();
        var random = new Random(seed);
        var codes = new[] { "UDRL", "UDR", "UDL", "URL", "DRL", "UD", "RL", "UR", "DL", "." };
        // The query is lazy and draws from random while it is enumerated, so it must be enumerated
        // just once, as the Join below does. The corners are fixed to start and end, each with two
        // open sides facing into the grid.
        var rows = Enumerable.Range(0, 4).Select(y => string.Join(" ", Enumerable.Range(0, 4).Select(x =>
            (x, y) == (0, 0) ? "SDR" : (x, y) == (3, 3) ? "EUL" : codes[random.Next(codes.Length)])));
        var grid = Layout(string.Join("/", rows), out var start, out var end);

        grid.Manager.AccessPassCheck();

        Assert.Equal(ReferenceChain(grid.Manager, start, end), grid.Chain());
    }

    /// <summary>The chain a search finds that refuses only the tiles on its own path, written independently.</summary>
    private static string ReferenceChain(BlockAreaManager grid, BlockItem start, BlockItem end)
    {
        // Serves both as the result and as the set of refused tiles, so it must begin with the
        // start tile.
        var path = new List<BlockItem> { start };
        return Walk(start) ? string.Join(" ", path.Select(static t => t.Name)) : "";

        bool Walk(BlockItem tile)
        {
            if (tile == end)
            {
                return true;
            }
            // The order up, down, right, left has to match the manager's, or a different first
            // chain would be found. Row numbers grow downwards, so up is -1; the last value is the
            // side the neighbour must have open.
            foreach (var (side, dx, dy, back) in new[]
            {
                (BlockItem.AccessDir.Up, 0, -1, BlockItem.AccessDir.Down),
                (BlockItem.AccessDir.Down, 0, 1, BlockItem.AccessDir.Up),
                (BlockItem.AccessDir.Right, 1, 0, BlockItem.AccessDir.Left),
                (BlockItem.AccessDir.Left, -1, 0, BlockItem.AccessDir.Right),
            })
            {
                var x = tile.indexX + dx;
                var y = tile.indexY + dy;
                if (!tile.IsOpen(side) || x < 0 || y < 0 || x >= grid.width || y >= grid.height)
                {
                    continue;
                }
                // A tile is a child of its slot, so an empty slot yields null and is skipped
                // below.
                var next = grid.areaMap![x, y]!.GetComponentInChildren<BlockItem>(true);
                if (next is null || !next.IsOpen(back) || path.Contains(next))
                {
                    continue;
                }
                path.Add(next);
                if (Walk(next))
                {
                    return true;
                }
                // Taking the tile off the path lets another route enter it again, which the
                // manager's search does not do; both must still arrive at the same chain.
                path.RemoveAt(path.Count - 1);
            }
            return false;
        }
    }
}
