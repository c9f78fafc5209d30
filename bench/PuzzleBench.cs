/*
 * Times two puzzle operations in four variants, each built in its own EngineHost that is disposed
 * before the next variant starts. A variant lays out its board outside the timed code, then gives
 * FrameTimer a frame that repeats one call a fixed number of times. PerCall divides the frame
 * times by that same number, prints a line and returns the result. Setup order matters: the fields
 * are filled before the grid goes active or DataInit runs.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.BlockPassage;
using Panelwork.Puzzles.Tetris;

namespace Panelwork.Bench;

/// <summary>
/// Cost of the puzzles' searches, headless, as milliseconds per call: the passage grid's chain search after a drop on a
/// 32 × 32 grid of tiles open on every side (with the end shut away, so every tile is entered, and with the end in the far
/// corner), and the falling-block board's fit test of a four-cell block on a 10 × 20 board, where it fits and where it
/// meets another block (that try also writes its message).
/// </summary>
public sealed class PuzzleBench : IBenchCase
{
    private const int GridSide = 32;
    /// <summary>
    /// Calls made in one timed frame; the loop and the division in PerCall must use the same
    /// constant, or the time per call comes out wrong.
    /// </summary>
    private const int SearchesPerFrame = 20;
    private const int FitTestsPerFrame = 2000;

    public string Name => "puzzles";

    public string Description => "passage search on a 32 × 32 grid and the falling-block fit test: ms per call";

    public IReadOnlyList<BenchResult> Run(BenchOptions options) =>
    [
        MeasurePassage(options, endOpen: false),
        MeasurePassage(options, endOpen: true),
        MeasureFit(options, fits: true),
        MeasureFit(options, fits: false),
    ];

    private BenchResult MeasurePassage(BenchOptions options, bool endOpen)
    {
        using var host = new EngineHost();
        var grid = new GameObject("Grid");
        // The grid stays inactive while slots, tiles and the manager's fields are put in place, so
        // the manager first becomes active with its setup complete.
        grid.SetActive(false);
        var tiles = new List<BlockItem>();
        for (var i = 0; i < GridSide * GridSide; i++)
        {
            var slot = new GameObject("Slot");
            slot.Transform.SetParent(grid.Transform, false);
            // Row by row, with y falling: i = 33 gives (1, -1). The tiles below use the same
            // formula, so tile i lies on slot i.
            slot.Transform.LocalPosition = new Vector3(i % GridSide, -(i / GridSide), 0f);
        }
        for (var i = 0; i < GridSide * GridSide; i++)
        {
            // The || binds before the ?:, so only the last tile (i = 1023) is shut, and only when
            // endOpen is false.
            var open = endOpen || i != (GridSide * GridSide) - 1 ? BlockItem.AccessType.pass : BlockItem.AccessType.block;
            var tile = new GameObject("Tile").AddComponent<BlockItem>();
            tile.Transform.Position = new Vector3(i % GridSide, -(i / GridSide), 0f);
            tile.up = tile.down = tile.left = tile.right = open;
            tiles.Add(tile);
        }
        var manager = grid.AddComponent<BlockAreaManager>();
        manager.width = manager.height = GridSide;
        manager.startBlock = tiles[0];
        manager.endBlock = tiles[^1];
        // Start and end have their own fields and are left out here, which leaves 1022 of the 1024
        // tiles.
        manager.items = [.. tiles.Skip(1).SkipLast(1)];
        grid.SetActive(true);
        host.Frames(2);

        var times = FrameTimer.Measure(options, () =>
        {
            for (var i = 0; i < SearchesPerFrame; i++)
            {
                manager.AccessPassCheck();
            }
        });
        var variant = endOpen ? "passage-32x32-end-far" : "passage-32x32-end-shut";
        return PerCall(variant, times, SearchesPerFrame, $"chain of {manager.accessPassList.Count} tiles");
    }

    private BenchResult MeasureFit(BenchOptions options, bool fits)
    {
        using var host = new EngineHost();
        var board = new GameObject("Board");
        var map = board.AddComponent<TetrisAreaMap>();
        map.width = 10;
        map.height = 20;
        map.blocks =
        [
            new TetrisAreaMap.BlockData { blockForm = Shape("T", "###/.#."), posX = 4, posY = 10 },
            new TetrisAreaMap.BlockData { blockForm = Shape("O", "##/##"), posX = 5, posY = 12 },
        ];
        map.DataInit();
        // Read after DataInit, since the ! takes the block to exist by then.
        var block = map.blocks[0].block!;
        var turned = block.TryClockwiseRotate();
        // The turned T fits in place; one row down its stem meets the square.
        var y = fits ? block.posY : block.posY + 1;

        var fitted = false;
        var times = FrameTimer.Measure(options, () =>
        {
            for (var i = 0; i < FitTestsPerFrame; i++)
            {
                fitted = map.TrySetBlock(block, turned, block.posX, y, 0, 1);
            }
        });
        // Checks the last call's answer, so a time is not reported under a label that the layout
        // no longer matches.
        if (fitted != fits)
        {
            throw new InvalidOperationException("The fit test bench's layout no longer gives the result it measures.");
        }
        return PerCall(fits ? "fit-test-fits" : "fit-test-meets-block", times, FitTestsPerFrame, fits ? "fits" : "refused");
    }

    /// <summary>
    /// Turns rows split by '/' into flags, true for '#': "###/.#." gives width 3, height 2 and
    /// true, true, true, false, true, false. The first row sets the width, so the rows must be
    /// equally long.
    /// </summary>
    private static TetrisBlockBase Shape(string name, string rows)
    {
        var lines = rows.Split('/');
        return new TetrisBlockBase
        {
            blockName = name,
            width = lines[0].Length,
            height = lines.Length,
            shapeInfos = [.. lines.SelectMany(static line => line.Select(static c => c == '#'))],
        };
    }

    private BenchResult PerCall(string variant, double[] frameTimes, int callsPerFrame, string outcome)
    {
        // A 5 ms frame of 20 calls becomes 0.25 ms; mean and median are therefore taken over frame
        // averages, not single calls.
        var perCall = frameTimes.Select(t => t / callsPerFrame).ToArray();
        var result = BenchResult.FromFrameTimes(Name, variant, perCall);
        Console.WriteLine($"{Name}/{variant}: {result.Mean:0.0000} ms per call (median {result.Median:0.0000} ms) over {result.Frames} × {callsPerFrame} calls; {outcome}");
        return result;
    }
}
