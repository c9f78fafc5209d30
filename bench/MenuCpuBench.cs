namespace Panelwork.Bench;

/// <summary>
/// Processor use of the game left on its menu in a window (the built game, a child process, paced by its own
/// runner), against a bare raylib loop drawing the menu's same frame at the same rate (a child of the bench):
/// each settles, then its processor time over a few seconds is read, as a share of one core. The two take turns.
/// </summary>
public sealed class MenuCpuBench : IBenchCase
{
    private const int Rounds = 3;
    private static readonly TimeSpan settle = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan window = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(60);

    public string Name => "menucpu";

    public string Description => "a still menu's processor use in a window against a bare raylib loop drawing the same frame at 60/s: % of one core";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        if (BenchDisplay.WindowProblem is { } problem)
        {
            Console.WriteLine($"{Name}: needs a display: {problem}");
            return [];
        }
        var app = BenchPaths.App;
        var engine = new double[Rounds];
        var bare = new double[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            engine[i] = Share(new ChildRun(app, ["--data-dir", "{data}"]), StartupBench.MenuLine);
            bare[i] = Share(new ChildRun(BenchPaths.Bench, [BenchRunner.ChildOption, BareMenuChild.Mode]), BareMenuChild.DrawingLine);
        }
        var bareResult = BenchResult.FromSamples(Name, "still-menu-bare-loop", bare, "%cpu");
        var engineResult = BenchResult.FromSamples(Name, "still-menu-game", engine, "%cpu", bareResult.Variant);
        Console.WriteLine(bareResult);
        Console.WriteLine(engineResult);
        return [bareResult, engineResult];
    }

    /// <summary>The child's processor time over the measuring window, once it wrote <paramref name="readyLine"/> and settled; ends the child.</summary>
    private static double Share(ChildRun child, string readyLine)
    {
        using (child)
        {
            child.WaitForLine(readyLine, timeout);
            Thread.Sleep(settle);
            var before = child.ProcessorTime;
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            Thread.Sleep(window);
            var used = child.ProcessorTime - before;
            return 100.0 * used.TotalSeconds / System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
    }
}
