using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Panelwork.Bench;

/// <summary>
/// Runs the cases that make up the performance table several times each, folds the runs of every variant into one
/// row (the median of the runs' medians with their range, the spread within a run, the worst sample of all) with the
/// goal it is held to, and writes the table with the machine it came from to bench/TABLE.md and into bench/README.md
/// (a table of some of the cases only to bench/results/).
/// </summary>
public static class BenchTable
{
    public const string Command = "all";
    public const string StartMarker = "<!-- bench-table:start -->";
    public const string EndMarker = "<!-- bench-table:end -->";

    /// <summary>The table's cases, in its order.</summary>
    public static IReadOnlyList<string> CaseNames { get; } =
        ["startup", "shell", "panels", "render", "tweens", "physics", "events", "memory", "menucpu"];

    public static int Run(BenchOptions options, int runs, IReadOnlyList<string> only)
    {
        var names = only.Count == 0 ? CaseNames : only;
        var started = DateTimeOffset.UtcNow;
        var loadBefore = LoadAverage();
        var rows = new List<BenchResult>();
        foreach (var name in names)
        {
            var benchCase = BenchRunner.Cases.First(c => c.Name == name);
            var runResults = new List<IReadOnlyList<BenchResult>>();
            for (var run = 1; run <= runs; run++)
            {
                Console.WriteLine($"{name}: run {run} of {runs}");
                var results = benchCase.Run(options);
                BenchReport.Append(name, results);
                runResults.Add(results);
            }
            rows.AddRange(Fold(runResults));
        }
        var table = Format(rows, runs, started, loadBefore, LoadAverage());
        Console.Write(table);
        var folder = Path.Combine(BenchPaths.SolutionFolder ?? Directory.GetCurrentDirectory(), "bench");
        // A table of some cases only goes beside the results, so the whole table and the README's copy stay whole.
        var tablePath = only.Count == 0 ? Path.Combine(folder, "TABLE.md") : Path.Combine(folder, "results", $"TABLE-{string.Join('-', only)}.md");
        Directory.CreateDirectory(Path.GetDirectoryName(tablePath)!);
        File.WriteAllText(tablePath, table);
        var readme = Path.Combine(folder, "README.md");
        if (only.Count == 0 && File.Exists(readme))
        {
            File.WriteAllText(readme, ReplaceSection(File.ReadAllText(readme), table));
        }
        Console.WriteLine($"Wrote {tablePath}");
        return 0;
    }

    /// <summary>One row per variant over several runs of a case: medians of the runs' figures, the worst of their worst samples.</summary>
    public static IReadOnlyList<BenchResult> Fold(IReadOnlyList<IReadOnlyList<BenchResult>> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        return [.. runs.SelectMany(static r => r)
            .GroupBy(static r => r.Variant)
            .Select(static group =>
            {
                var first = group.First();
                double Middle(Func<BenchResult, double> figure) => MedianOf([.. group.Select(figure)]);
                return first with
                {
                    Frames = group.Sum(static r => r.Frames),
                    Mean = Middle(static r => r.Mean),
                    Median = Middle(static r => r.Median),
                    P10 = Middle(static r => r.P10),
                    P90 = Middle(static r => r.P90),
                    Worst = group.Max(static r => r.Worst),
                    RunMedians = [.. group.Select(static r => r.Median)],
                };
            })];
    }

    private static double MedianOf(double[] values)
    {
        Array.Sort(values);
        return BenchResult.Percentile(values, 0.5);
    }

    private static string Format(IReadOnlyList<BenchResult> rows, int runs, DateTimeOffset started, string loadBefore, string loadAfter)
    {
        var text = new StringBuilder();
        text.AppendLine(Invariant($"Measured {started:yyyy-MM-dd HH:mm} UTC on {Environment.MachineName}: {CpuModel()}, {Environment.ProcessorCount} logical cores, {RuntimeInformation.OSDescription}, .NET {Environment.Version}."));
        text.AppendLine(Invariant($"Load average (1, 5, 15 min) {loadBefore} before and {loadAfter} after; each case run {runs} times."));
        text.AppendLine();
        text.AppendLine("| case | variant | unit | median | run medians | p10..p90 | worst | vs baseline | goal | |");
        text.AppendLine("|---|---|---|--:|--:|--:|--:|--:|---|---|");
        foreach (var row in rows)
        {
            var ratio = BenchReport.Ratio(row, rows);
            var goal = BenchGoal.For(row);
            var verdict = goal is null ? "" : goal.IsMet(row, rows) ? "met" : "**missed**";
            var medians = row.RunMedians.Count > 1 ? Invariant($"{row.RunMedians.Min():0.###}..{row.RunMedians.Max():0.###}") : "";
            text.AppendLine(Invariant($"| {row.Case} | {row.Variant} | {row.Unit} | {row.Median:0.###} | {medians} | {row.P10:0.###}..{row.P90:0.###} | {row.Worst:0.###} | {(ratio is null ? "" : Invariant($"{ratio:0.00}x"))} | {goal?.Text ?? ""} | {verdict} |"));
        }
        return text.ToString();
    }

    private static string ReplaceSection(string readme, string table)
    {
        var start = readme.IndexOf(StartMarker, StringComparison.Ordinal);
        var end = readme.IndexOf(EndMarker, StringComparison.Ordinal);
        if (start < 0 || end < start)
        {
            return readme;
        }
        return readme[..(start + StartMarker.Length)] + Environment.NewLine + table + readme[end..];
    }

    private static string CpuModel()
    {
        const string key = "model name";
        var line = File.Exists("/proc/cpuinfo") ? File.ReadLines("/proc/cpuinfo").FirstOrDefault(static l => l.StartsWith(key, StringComparison.Ordinal)) : null;
        return line is null ? RuntimeInformation.ProcessArchitecture.ToString() : line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim();
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(", ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
