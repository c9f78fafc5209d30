using System.Globalization;
using System.Text;

namespace Panelwork.Bench;

/// <summary>Turns results into the printed table and the lines kept in bench/results/.</summary>
public static class BenchReport
{
    public static string Format(IReadOnlyList<BenchResult> results)
    {
        var text = new StringBuilder();
        text.AppendLine(Invariant($"{"variant",-28} {"frames/s",10} {"ms/frame",10} {"median ms",10} {"vs baseline",12}"));
        foreach (var result in results)
        {
            var ratio = Ratio(result, results);
            var ratioText = ratio is null ? "" : Invariant($"{ratio:0.000}x");
            text.AppendLine(Invariant($"{result.Variant,-28} {result.FramesPerSecond,10:0.0} {result.MeanMilliseconds,10:0.00} {result.MedianMilliseconds,10:0.00} {ratioText,12}"));
        }
        return text.ToString();
    }

    /// <summary>This result's mean frame cost divided by its baseline's, when it names one.</summary>
    public static double? Ratio(BenchResult result, IReadOnlyList<BenchResult> results)
    {
        if (result.Baseline.Length == 0)
        {
            return null;
        }
        var baseline = results.FirstOrDefault(r => r.Variant == result.Baseline);
        return baseline is null ? null : result.MeanMilliseconds / baseline.MeanMilliseconds;
    }

    /// <summary>Appends one CSV row per result and one markdown line to the results folder; returns the CSV path.</summary>
    public static string Append(string caseName, IReadOnlyList<BenchResult> results)
    {
        var folder = ResultsFolder();
        Directory.CreateDirectory(folder);
        var stamp = DateTimeOffset.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
        var machine = Environment.MachineName;

        var csvPath = Path.Combine(folder, $"{caseName}.csv");
        var csv = new StringBuilder();
        if (!File.Exists(csvPath))
        {
            csv.AppendLine("utc,machine,case,variant,frames,frames_per_second,ms_per_frame,median_ms,baseline,ratio");
        }
        foreach (var result in results)
        {
            var ratio = Ratio(result, results);
            csv.AppendLine(Invariant($"{stamp},{machine},{result.Case},{result.Variant},{result.Frames},{result.FramesPerSecond:0.00},{result.MeanMilliseconds:0.000},{result.MedianMilliseconds:0.000},{result.Baseline},{(ratio is null ? "" : ratio.Value.ToString("0.000", CultureInfo.InvariantCulture))}"));
        }
        File.AppendAllText(csvPath, csv.ToString());

        var summary = string.Join("; ", results.Select(r =>
        {
            var ratio = Ratio(r, results);
            return Invariant($"{r.Variant} {r.FramesPerSecond:0.0} fps ({r.MeanMilliseconds:0.00} ms)") + (ratio is null ? "" : Invariant($" = {ratio:0.00}x"));
        }));
        File.AppendAllText(Path.Combine(folder, $"{caseName}.md"), $"- {stamp} {machine}: {summary}{Environment.NewLine}");
        return csvPath;
    }

    private static string ResultsFolder()
    {
        // bench/results/ of the checkout the bench was built from, wherever it is run.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Panelwork.sln")))
            {
                return Path.Combine(dir.FullName, "bench", "results");
            }
        }
        return Path.Combine(Directory.GetCurrentDirectory(), "results");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
