using System.Diagnostics;
using System.Globalization;
using Panelwork.Content.Boot;
using Panelwork.Content.Panels;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Bench;

/// <summary>
/// The game shell, headless at full size: the wall time from loading the first scene until the menu is the
/// current screen (the logo's chain has run and the music table has loaded), each start in a fresh host with a
/// fresh data folder; and the
/// wall time and frame count of a move from one panel to the next, from the request until the new panel is
/// current and navigation is free again, through every panel of the play order. Frames run unpaced at 1/60 s
/// of game time each, so the frame count is what a player waits and the wall time what the machine spends.
/// </summary>
public sealed class ShellBench : IBenchCase
{
    private const int Starts = 15;
    private const int FrameLimit = 5000;

    public string Name => "shell";

    public string Description => "start-up to the menu, and a panel-to-panel move: median and spread (ms, frames)";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        // The first start (unmeasured) warms the code up.
        StartUp(options);
        var startUp = Report("start-to-menu", [.. Enumerable.Range(0, Starts).Select(_ => StartUp(options))]);
        var move = Report("panel-move", PanelMoves(options));
        return [startUp, move];
    }

    private BenchResult Report(string variant, List<(double Milliseconds, int Frames)> samples)
    {
        var milliseconds = samples.Select(static s => s.Milliseconds).ToArray();
        var frames = samples.Select(static s => s.Frames).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Name}/{variant}: {frames[frames.Length / 2]} frames of 1/60 s median ({frames[0]}..{frames[^1]})"));
        var result = BenchResult.FromFrameTimes(Name, variant, milliseconds);
        var sorted = milliseconds.Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Name}/{variant}: median {result.MedianMilliseconds:0.00} ms, mean {result.MeanMilliseconds:0.00} ms, p10..p90 {Percentile(sorted, 0.1):0.00}..{Percentile(sorted, 0.9):0.00} ms, min..max {sorted[0]:0.00}..{sorted[^1]:0.00} ms over {sorted.Length}"));
        return result;
    }

    private static double Percentile(double[] sorted, double fraction) => sorted[(int)Math.Round(fraction * (sorted.Length - 1))];

    private static (double Milliseconds, int Frames) StartUp(BenchOptions options)
    {
        var data = Directory.CreateTempSubdirectory("panelwork-bench-shell");
        try
        {
            using var host = Host(options, data.FullName);
            var start = Stopwatch.GetTimestamp();
            SceneManager.LoadScene(GameContent.Register());
            var frames = RunUntil(host, static () => GUIControl.CurrentSceneName == ScreenName.Menu);
            return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, frames);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static List<(double Milliseconds, int Frames)> PanelMoves(BenchOptions options)
    {
        var data = Directory.CreateTempSubdirectory("panelwork-bench-shell");
        try
        {
            using var host = Host(options, data.FullName);
            SceneManager.LoadScene(GameContent.Register(PanelScenes.Rows.First().LevelText));
            var rows = PanelScenes.Rows.ToList();
            RunUntil(host, () => Shown(rows[0].LevelText));
            var moves = new List<(double, int)>();
            for (var i = 1; i < rows.Count; i++)
            {
                SaveDataManager.ChangeSaveDateUnLock(rows[i - 1].panelID);
                var start = Stopwatch.GetTimestamp();
                PanelChangeManager.instance.GotoPanel(rows[i].LevelText);
                var level = rows[i].LevelText;
                var frames = RunUntil(host, () => Shown(level));
                moves.Add((Stopwatch.GetElapsedTime(start).TotalMilliseconds, frames));
            }
            return moves;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static bool Shown(string level) =>
        OrvoManager.Current is { } root && root.CurrentLevel == level && !PanelChangeManager.instance.isFrozen;

    private static EngineHost Host(BenchOptions options, string dataFolder) =>
        new(new EngineHostOptions
        {
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            FrameSeconds = 1.0 / 60.0,
            PersistentDataPath = dataFolder,
        });

    private static int RunUntil(EngineHost host, Func<bool> done)
    {
        var frames = 0;
        while (!done())
        {
            if (++frames > FrameLimit)
            {
                throw new InvalidOperationException("The shell bench waited too long for its state.");
            }
            host.Frame();
        }
        return frames;
    }
}
