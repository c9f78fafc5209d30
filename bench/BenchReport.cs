using System.Globalization;
using System.Text;

namespace Panelwork.Bench;

/// <summary>Turns results into the printed table and the lines kept in bench/results/.</summary>
public static class BenchReport
{
    public static string Format(IReadOnlyList<BenchResult> results)
    {
        var text = new StringBuilder();
        text.AppendLine(Invariant($"{"variant",-32} {"unit",5} {"median",10} {"p10",10} {"p90",10} {"worst",10} {"mean",10} {"vs baseline",12}"));
        foreach (var result in results)
        {
            var ratio = Ratio(result, results);
            var ratioText = ratio is null ? "" : Invariant($"{ratio:0.000}x");
            text.AppendLine(Invariant($"{result.Variant,-32} {result.Unit,5} {result.Median,10:0.000} {result.P10,10:0.000} {result.P90,10:0.000} {result.Worst,10:0.000} {result.Mean,10:0.000} {ratioText,12}"));
        }
        return text.ToString();
    }

    /// <summary>
    /// This result's median divided by its baseline's, when it names one. Medians, not means: on a shared machine a
    /// few frames stalled by a neighbour's work would otherwise decide the ratio.
    /// </summary>
    public static double? Ratio(BenchResult result, IReadOnlyList<BenchResult> results)
    {
        if (result.Baseline.Length == 0)
        {
            return null;
        }
        var baseline = results.FirstOrDefault(r => r.Variant == result.Baseline);
        return baseline is null ? null : result.Median / baseline.Median;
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
            csv.AppendLine("utc,machine,case,variant,samples,unit,mean,median,p10,p90,worst,baseline,ratio");
        }
        foreach (var result in results)
        {
            var ratio = Ratio(result, results);
            csv.AppendLine(Invariant($"{stamp},{machine},{result.Case},{result.Variant},{result.Frames},{result.Unit},{result.Mean:0.000},{result.Median:0.000},{result.P10:0.000},{result.P90:0.000},{result.Worst:0.000},{result.Baseline},{(ratio is null ? "" : ratio.Value.ToString("0.000", CultureInfo.InvariantCulture))}"));
        }
        File.AppendAllText(csvPath, csv.ToString());

        var summary = string.Join("; ", results.Select(r =>
        {
            var ratio = Ratio(r, results);
            return Invariant($"{r.Variant} median {r.Median:0.000} {r.Unit} ({r.P10:0.000}..{r.P90:0.000}, worst {r.Worst:0.000})") + (ratio is null ? "" : Invariant($" = {ratio:0.00}x"));
        }));
        File.AppendAllText(Path.Combine(folder, $"{caseName}.md"), $"- {stamp} {machine}: {summary}{Environment.NewLine}");
        return csvPath;
    }

    // bench/results/ of the checkout the bench was built from, wherever it is run.
    private static string ResultsFolder() =>
        BenchPaths.SolutionFolder is { } solution ? Path.Combine(solution, "bench", "results") : Path.Combine(Directory.GetCurrentDirectory(), "results");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
