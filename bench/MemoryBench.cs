using System.Globalization;

namespace Panelwork.Bench;

/// <summary>
/// Peak resident memory of a whole run (logo, menu, every panel in turn), each run a fresh child process of the bench
/// that reports its own peak at the end, in a window when there is a display.
/// </summary>
public sealed class MemoryBench : IBenchCase
{
    private const int Runs = 3;
    private static readonly TimeSpan timeout = TimeSpan.FromMinutes(5);

    public string Name => "memory";

    public string Description => "peak resident memory of a whole run (logo, menu, every panel): MB, a few runs";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        var display = BenchDisplay.WindowProblem is null ? "windowed" : "headless";
        var peaks = new double[Runs];
        for (var i = 0; i < Runs; i++)
        {
            using var child = new ChildRun(BenchPaths.Bench, [BenchRunner.ChildOption, WholeRunChild.Mode]);
            child.WaitForExit(timeout);
            var line = child.Output().Split('\n').Select(static l => l.Trim()).LastOrDefault(static l => l.StartsWith(WholeRunChild.PeakLine, StringComparison.Ordinal))
                ?? throw new InvalidOperationException($"The whole run did not report its peak:{Environment.NewLine}{child.Output()}");
            peaks[i] = long.Parse(line[WholeRunChild.PeakLine.Length..], CultureInfo.InvariantCulture) / (1024.0 * 1024.0);
        }
        var result = BenchResult.FromSamples(Name, $"whole-run-peak-{display}", peaks, "MB");
        Console.WriteLine(result);
        return [result];
    }
}
