using System.Globalization;

namespace Panelwork.Bench;

/// <summary>
/// The measured samples of one variant (frame times or per-call times in milliseconds, or another
/// <see cref="Unit"/>): mean, median, the spread between the tenth and ninetieth percentile, and the worst
/// (largest) sample. <see cref="Baseline"/> names the variant it is compared with (for a ratio of medians), or is
/// empty for a baseline itself.
/// </summary>
public sealed record BenchResult(
    string Case,
    string Variant,
    int Frames,
    double Mean,
    double Median,
    double P10,
    double P90,
    double Worst,
    string Baseline = "",
    string Unit = BenchResult.Milliseconds)
{
    public const string Milliseconds = "ms";

    public double FramesPerSecond => 1000.0 / Mean;

    /// <summary>The medians of the runs folded into this result (one run: none).</summary>
    public IReadOnlyList<double> RunMedians { get; init; } = [];

    public static BenchResult FromFrameTimes(string benchCase, string variant, ReadOnlySpan<double> milliseconds, string baseline = "") =>
        FromSamples(benchCase, variant, milliseconds, Milliseconds, baseline);

    public static BenchResult FromSamples(string benchCase, string variant, ReadOnlySpan<double> samples, string unit, string baseline = "")
    {
        if (samples.IsEmpty)
        {
            throw new ArgumentException("Nothing was measured.", nameof(samples));
        }
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return new BenchResult(
            benchCase,
            variant,
            sorted.Length,
            sorted.Average(),
            Percentile(sorted, 0.5),
            Percentile(sorted, 0.1),
            Percentile(sorted, 0.9),
            sorted[^1],
            baseline,
            unit);
    }

    /// <summary>The value at <paramref name="fraction"/> of sorted samples, interpolated between neighbours.</summary>
    public static double Percentile(ReadOnlySpan<double> sorted, double fraction)
    {
        var position = fraction * (sorted.Length - 1);
        var below = (int)Math.Floor(position);
        var above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + ((sorted[above] - sorted[below]) * (position - below));
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Case}/{Variant}: median {Median:0.000} {Unit} (p10..p90 {P10:0.000}..{P90:0.000}, worst {Worst:0.000}), mean {Mean:0.000} {Unit} over {Frames}");
}
