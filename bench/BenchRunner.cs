/*
 * Maps the argument list to one of four outcomes: a child mode, the usage text, the repeated-run
 * table or a single case run once. Parsing helpers report bad input by throwing FormatException,
 * which the two entry paths catch, print to standard error and turn into return code 2. Options
 * start from the BenchOptions defaults and are replaced one at a time, then passed to the case or
 * to BenchTable. The case list serves both lookup and usage text, so a case added there becomes
 * runnable and documented together.
 */
using System.Globalization;
using Panelwork.Engine;

namespace Panelwork.Bench;

/// <summary>
/// Parses <c>CASE [--frames N] [--warmup N]</c>, runs the named case, prints its figures and appends
/// them to bench/results/. The bench is the one program that writes to standard output on purpose.
/// </summary>
public static class BenchRunner
{
    /// <summary>Every case, by the name given on the command line; add new ones here.</summary>
    public static IReadOnlyList<IBenchCase> Cases { get; } =
    [
        new RenderBench(),
        new InstantiateBench(),
        new ParticleBench(),
        new PhysicsBench(),
        new EventsBench(),
        new PoolBench(),
        new TweenBench(),
        new UiFrameBench(),
        new LoadFrameBench(),
        new UnloadFrameBench(),
        new TeardownBench(),
        new PuzzleBench(),
        new ShellBench(),
        new PanelFrameBench(),
        new StartupBench(),
        new MemoryBench(),
        new MenuCpuBench(),
    ];

    /// <summary>Starts the bench as a child of a bench, in one of the modes the child benches need.</summary>
    public const string ChildOption = "--child";

    /// <summary>
    /// The checks run in a fixed order, so the reserved words are tested before any case name.
    /// Those words must match exactly, while case names ignore letter case. A lone "--child"
    /// without a mode fails the length test and ends as an unknown case with code 2.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args.Length == 2 && args[0] == ChildOption)
        {
            Log.MinimumLevel = LogLevel.Warning;
            return RunChild(args[1]);
        }
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            PrintUsage();
            // Empty arguments count as a usage error (2), whereas asking for help succeeds (0).
            return args.Length == 0 ? 2 : 0;
        }
        if (args[0] == BenchTable.Command)
        {
            return RunTable(args.AsSpan(1));
        }
        var benchCase = Cases.FirstOrDefault(c => string.Equals(c.Name, args[0], StringComparison.OrdinalIgnoreCase));
        if (benchCase is null)
        {
            Console.Error.WriteLine($"No bench called '{args[0]}'.");
            PrintUsage();
            return 2;
        }
        BenchOptions options;
        try
        {
            options = ParseOptions(args.AsSpan(1));
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        // Engine and raylib messages stay on standard error, apart from the figures.
        Log.MinimumLevel = LogLevel.Warning;
        Console.WriteLine($"{benchCase.Name}: {benchCase.Description}");
        var results = benchCase.Run(options);
        // The whole result list is passed on because a ratio needs the baseline's row as well as
        // the variant's own.
        var report = BenchReport.Format(results);
        Console.Write(report);
        var written = BenchReport.Append(benchCase.Name, results);
        Console.WriteLine($"Appended to {written}");
        return 0;
    }

    /// <summary>
    /// Takes out the table's own options and leaves the others, in order, for ParseOptions. "--runs
    /// 5 --frames 100" gives runs = 5 and rest = ["--frames", "100"], which then sets Frames to
    /// 100.
    /// </summary>
    private static int RunTable(ReadOnlySpan<string> args)
    {
        // The usage text repeats this default as "(3)"; change both together.
        var runs = 3;
        var only = new List<string>();
        var rest = new List<string>();
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                var value = i + 1 < args.Length ? args[i + 1] : null;
                switch (args[i])
                {
                    case "--runs":
                        runs = ParseCount(args[i], value);
                        i++;
                        break;
                    case "--only":
                        // A missing value becomes an empty list and so reaches the same error as a
                        // wrong name. Names from repeated --only options add up, and their order
                        // is the order the cases run in.
                        only.AddRange((value ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                        var unknown = only.FirstOrDefault(name => !BenchTable.CaseNames.Contains(name));
                        if (only.Count == 0 || unknown is not null)
                        {
                            throw new FormatException($"--only takes a comma-separated list of: {string.Join(", ", BenchTable.CaseNames)}.");
                        }
                        i++;
                        break;
                    default:
                        // An option's value also lands here on the next turn, which keeps the pair
                        // adjacent; unknown options are rejected later by ParseOptions.
                        rest.Add(args[i]);
                        break;
                }
            }
            var options = ParseOptions([.. rest]);
            Log.MinimumLevel = LogLevel.Warning;
            // An empty list selects the whole table.
            return BenchTable.Run(options, runs, only);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    private static int RunChild(string mode)
    {
        switch (mode)
        {
            case WholeRunChild.Mode:
                return WholeRunChild.Run();
            case BareMenuChild.Mode:
                return BareMenuChild.Run();
            default:
                Console.Error.WriteLine($"No child mode called '{mode}'.");
                return 2;
        }
    }

    /// <summary>
    /// A repeated option overwrites the earlier one, so the last wins.
    /// </summary>
    private static BenchOptions ParseOptions(ReadOnlySpan<string> args)
    {
        var options = new BenchOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--frames":
                    options = options with { Frames = ParseCount(args[i], value) };
                    // Steps over the value just consumed, which would otherwise be read as an
                    // unknown option.
                    i++;
                    break;
                case "--warmup":
                    // A run can go without warm-up, but zero measured frames would leave no
                    // samples to summarise.
                    options = options with { WarmupFrames = ParseCount(args[i], value, allowZero: true) };
                    i++;
                    break;
                default:
                    throw new FormatException($"Unknown option '{args[i]}'.");
            }
        }
        return options;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-5", "+5", " 5" and "1,000" fail, as does
    /// "3000000000", which overflows int.
    /// </summary>
    private static int ParseCount(string option, string? value, bool allowZero = false)
    {
        if (value is null || !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || (count == 0 && !allowZero))
        {
            throw new FormatException($"{option} needs a whole number{(allowZero ? "" : " above zero")}.");
        }
        return count;
    }

    private static void PrintUsage()
    {
        Console.WriteLine("usage: dotnet run -c Release --project bench -- CASE [--frames N] [--warmup N]");
        Console.WriteLine($"       dotnet run -c Release --project bench -- {BenchTable.Command} [--runs N] [--only CASE,CASE]");
        Console.WriteLine($"  {BenchTable.Command,-10} the performance table: {string.Join(", ", BenchTable.CaseNames)}, each run N times (3), written to bench/TABLE.md and bench/README.md");
        Console.WriteLine("  Windowed cases need a display; without one run under: xvfb-run -a -s \"-screen 0 1920x1080x24 -noreset\"");
        foreach (var benchCase in Cases)
        {
            Console.WriteLine($"  {benchCase.Name,-10} {benchCase.Description}");
        }
    }
}
