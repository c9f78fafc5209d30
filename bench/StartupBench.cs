namespace Panelwork.Bench;

/// <summary>
/// Start-up of the game as a player starts it: a fresh process of the game program with a fresh data folder,
/// timed by its own log lines from the process start to its first screen (the logo, in the first frame) and to the
/// menu, in a window when there is a display and headless. The logo's chain is part of the wait for the menu. Both
/// the build the bench was built with (compiled as it starts) and the published game are timed.
/// </summary>
public sealed class StartupBench : IBenchCase
{
    public const string FirstScreenLine = "The screen Open is shown.";
    public const string MenuLine = "The screen Menu is shown.";

    private const int Starts = 7;
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(60);

    public string Name => "startup";

    public string Description => "the built game from process start to its first frame and to the menu, windowed and headless: median of several starts";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        var results = new List<BenchResult>();
        results.AddRange(MeasureBoth(BenchPaths.App, ""));
        using var published = PublishedGame.Publish(out var problem);
        if (published is null)
        {
            Console.WriteLine($"{Name}: no published starts: {problem}");
        }
        else
        {
            results.AddRange(MeasureBoth(published.Program, "published-"));
        }
        return results;
    }

    private IEnumerable<BenchResult> MeasureBoth(string app, string build)
    {
        var results = new List<BenchResult>();
        if (BenchDisplay.WindowProblem is { } problem)
        {
            Console.WriteLine($"{Name}: no windowed starts: {problem}");
        }
        else
        {
            results.AddRange(Measure(app, $"{build}windowed", []));
        }
        results.AddRange(Measure(app, $"{build}headless", ["--headless"]));
        return results;
    }

    private IEnumerable<BenchResult> Measure(string app, string display, string[] extra)
    {
        // The first start (unmeasured) brings the program's files into the disk cache.
        Start(app, extra);
        var starts = Enumerable.Range(0, Starts).Select(_ => Start(app, extra)).ToArray();
        var first = BenchResult.FromFrameTimes(Name, $"start-to-first-frame-{display}", [.. starts.Select(static s => s.FirstFrame)]);
        var menu = BenchResult.FromFrameTimes(Name, $"start-to-menu-{display}", [.. starts.Select(static s => s.Menu)]);
        Console.WriteLine(first);
        Console.WriteLine(menu);
        return [first, menu];
    }

    private static (double FirstFrame, double Menu) Start(string app, string[] extra)
    {
        using var child = new ChildRun(app, ["--data-dir", "{data}", .. extra]);
        var firstFrame = child.WaitForLine(FirstScreenLine, timeout);
        return (firstFrame, child.WaitForLine(MenuLine, timeout));
    }
}
