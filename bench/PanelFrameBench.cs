using Panelwork.Content.Panels;
using Panelwork.Engine.Backend;

namespace Panelwork.Bench;

/// <summary>
/// The frame cost of every panel of the play order as the game registers it (so a panel measures as it is built
/// now), at full size: each panel is started in a fresh game, left to settle, then its frames are timed headless
/// (the engine and game work of a frame) and, with a display, in a window without vsync (with the drawing). The
/// headless run also counts the bytes each steady frame allocates on the frame's thread.
/// </summary>
public sealed class PanelFrameBench : IBenchCase
{
    private const int SettleFrames = 60;
    private const int MeasuredFrames = 120;

    public string Name => "panels";

    public string Description => "every registered panel, steady: ms per frame headless and windowed, bytes allocated per frame";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        var levels = PanelScenes.Rows.Select(static row => row.LevelText).ToArray();
        var results = new List<BenchResult>();
        using (var headless = BenchDisplay.Headless(options))
        {
            foreach (var level in levels)
            {
                results.AddRange(MeasureHeadless(headless, level));
            }
        }
        if (BenchDisplay.WindowProblem is { } problem)
        {
            Console.WriteLine($"{Name}: no windowed figures: {problem}");
        }
        else
        {
            using var window = BenchDisplay.Window(options, Name);
            foreach (var level in levels)
            {
                results.Add(BenchResult.FromFrameTimes(Name, $"panel-{level}-windowed", Steady(window, level, static (game, _) => game.Frame())));
                Console.WriteLine(results[^1]);
                window.ReleaseUnusedTextures();
            }
        }
        return results;
    }

    private IEnumerable<BenchResult> MeasureHeadless(HeadlessBackend backend, string level)
    {
        var bytes = new double[MeasuredFrames];
        var times = Steady(backend, level, (game, frame) =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var milliseconds = game.Frame();
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
            return milliseconds;
        });
        var cost = BenchResult.FromFrameTimes(Name, $"panel-{level}-headless", times);
        var allocations = BenchResult.FromSamples(Name, $"panel-{level}-bytes-per-frame", bytes, "bytes");
        Console.WriteLine(cost);
        Console.WriteLine(allocations);
        return [cost, allocations];
    }

    /// <summary>Starts the game at <paramref name="level"/>, lets it settle, then times <see cref="MeasuredFrames"/> frames through <paramref name="frame"/>.</summary>
    private static double[] Steady(IBackend backend, string level, Func<GameSession, int, double> frame)
    {
        using var game = new GameSession(backend, level);
        game.RunUntil(() => GameSession.IsShowing(level));
        for (var i = 0; i < SettleFrames; i++)
        {
            game.Frame();
        }
        // Starting the panel left the sweep of unused assets waiting for a background collection, which headless
        // frames of a few microseconds would outrun for all of the measured frames; a blocking one ends it.
        GC.Collect();
        for (var i = 0; i < SettleFrames; i++)
        {
            game.Frame();
        }
        var times = new double[MeasuredFrames];
        for (var i = 0; i < MeasuredFrames; i++)
        {
            times[i] = frame(game, i);
        }
        return times;
    }
}
