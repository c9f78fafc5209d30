using System.Globalization;

namespace Panelwork.Bench;

/// <summary>
/// The measured frame times of one variant. <see cref="Baseline"/> names the variant it is compared
/// with (for a ratio of frame costs), or is empty for a baseline itself.
/// </summary>
public sealed record BenchResult(string Case, string Variant, int Frames, double MeanMilliseconds, double MedianMilliseconds, string Baseline = "")
{
    public double FramesPerSecond => 1000.0 / MeanMilliseconds;

    public static BenchResult FromFrameTimes(string benchCase, string variant, ReadOnlySpan<double> milliseconds, string baseline = "")
    {
        if (milliseconds.IsEmpty)
        {
            throw new ArgumentException("No frame was measured.", nameof(milliseconds));
        }
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        var mean = sorted.Average();
        var median = sorted.Length % 2 == 1
            ? sorted[sorted.Length / 2]
            : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2.0;
        return new BenchResult(benchCase, variant, sorted.Length, mean, median, baseline);
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Case}/{Variant}: {FramesPerSecond:0.0} frames/s, {MeanMilliseconds:0.00} ms/frame (median {MedianMilliseconds:0.00} ms) over {Frames} frames");
}
