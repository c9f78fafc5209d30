using System.Globalization;
using Panelwork.Content.Panels;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Engine.Backend;
using Panelwork.Flow;

namespace Panelwork.Bench;

/// <summary>
/// The game shell at full size. Start-up in process, headless: the wall time from loading the first scene until
/// the menu is the current screen (the logo's chain has run and the music table has loaded), each start in a
/// fresh game. A panel-to-panel move through every panel of the play order, headless and (with a display) in a
/// window: from the request until the new panel is current and navigation is free again, so its effect is
/// included. A move is reported as the time a player waits at 60 frames a second (each frame takes its 1/60 s,
/// or longer when it costs more) and by its worst frame. Before each move the panel is played on at 60 frames a second
/// until the next panel's pictures are prepared, as they would be while a player solves it.
/// </summary>
public sealed class ShellBench : IBenchCase
{
    private const int Starts = 15;

    // Long enough for the pictures of the heaviest panel to be prepared on a loaded machine.
    private const double SettleSeconds = 10.0;

    public string Name => "shell";

    public string Description => "start-up to the menu in process; a panel-to-panel move with its effect, headless and windowed: as played at 60 Hz, worst frame";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        // The first start (unmeasured) warms the code up.
        StartUp(options);
        var starts = Enumerable.Range(0, Starts).Select(_ => StartUp(options)).ToArray();
        var results = new List<BenchResult> { BenchResult.FromFrameTimes(Name, "start-to-menu-in-process", starts) };
        using (var headless = BenchDisplay.Headless(options))
        {
            results.AddRange(PanelMoves(headless, "headless"));
        }
        if (BenchDisplay.WindowProblem is { } problem)
        {
            Console.WriteLine($"{Name}: no windowed moves: {problem}");
        }
        else
        {
            using var window = BenchDisplay.Window(options, Name);
            results.AddRange(PanelMoves(window, "windowed"));
        }
        foreach (var result in results)
        {
            Console.WriteLine(result);
        }
        return results;
    }

    private static double StartUp(BenchOptions options)
    {
        using var backend = BenchDisplay.Headless(options);
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        using var game = new GameSession(backend);
        game.RunUntil(GameSession.IsOnMenu);
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private IEnumerable<BenchResult> PanelMoves(IBackend backend, string display)
    {
        var rows = PanelScenes.Rows.ToList();
        using var game = new GameSession(backend, rows[0].LevelText);
        game.RunUntil(() => GameSession.IsShowing(rows[0].LevelText));
        // A move there and back first, unmeasured, so the code of a move is compiled before it is timed.
        SaveDataManager.ChangeSaveDateUnLock(rows[0].panelID);
        MoveTo(game, rows[1].LevelText);
        MoveTo(game, rows[0].LevelText);
        var asPlayed = new List<double>();
        var worst = new List<double>();
        var frameCounts = new List<int>();
        var prefetch = GameObject.FindObjectsOfType<PanelArtPrefetch>().Single();
        for (var i = 1; i < rows.Count; i++)
        {
            SaveDataManager.ChangeSaveDateUnLock(rows[i - 1].panelID);
            // A player spends a while on a panel before moving on, and meanwhile the next one's pictures are prepared.
            var next = rows[i].panelID;
            game.PlayOn(() => prefetch is { IsIdle: true } && prefetch.Ahead == next, SettleSeconds);
            var frames = MoveTo(game, rows[i].LevelText);
            asPlayed.Add(frames.Sum(static ms => Math.Max(ms, GameSession.FrameSeconds * 1000.0)));
            worst.Add(frames.Max());
            frameCounts.Add(frames.Count);
        }
        frameCounts.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Name}: {display} moves take {frameCounts[frameCounts.Count / 2]} frames median ({frameCounts[0]}..{frameCounts[^1]}) over {frameCounts.Count} moves"));
        yield return BenchResult.FromFrameTimes(Name, $"move-as-played-{display}", [.. asPlayed]);
        yield return BenchResult.FromFrameTimes(Name, $"move-worst-frame-{display}", [.. worst]);
    }

    private static List<double> MoveTo(GameSession game, string level)
    {
        PanelChangeManager.instance.GotoPanel(level);
        return game.RunUntil(() => GameSession.IsShowing(level));
    }
}
