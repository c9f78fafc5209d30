namespace Panelwork.Bench;

/// <summary>
/// A figure the game promises, checked against one variant's result: which results it applies to, the promise in
/// words, and whether a result keeps it (given every result of the run, for ratios against a baseline).
/// </summary>
public sealed record BenchGoal(string Case, Func<string, bool> AppliesTo, string Text, Func<BenchResult, IReadOnlyList<BenchResult>, bool> IsMet)
{
    private const double FrameAt60 = 1000.0 / 60.0;

    public static IReadOnlyList<BenchGoal> All { get; } =
    [
        new("panels", static v => v.EndsWith("-windowed", StringComparison.Ordinal), ">= 60 frames/s (mean <= 16.7 ms)", static (r, _) => r.Mean <= FrameAt60),
        new("panels", static v => v.EndsWith("-bytes-per-frame", StringComparison.Ordinal), "0 bytes in a steady frame (median)", static (r, _) => r.Median == 0),
        new("render", static v => v.StartsWith("engine-", StringComparison.Ordinal) || v.StartsWith("scene-", StringComparison.Ordinal), "<= 1.05x the bare loop (medians)", static (r, all) => BenchReport.Ratio(r, all) <= 1.05),
        new("tweens", static v => v == "10k-running", "<= 0.3 ms per frame (median)", static (r, _) => r.Median <= 0.3),
        new("startup", static v => v.StartsWith("start-to-menu-", StringComparison.Ordinal), "<= 1 s (median)", static (r, _) => r.Median <= 1000),
        new("shell", static v => v.StartsWith("move-as-played-", StringComparison.Ordinal), "<= 1 s with its effect (worst move)", static (r, _) => r.Worst <= 1000),
        new("shell", static v => v.StartsWith("move-worst-frame-", StringComparison.Ordinal), "no frame over 50 ms (worst move)", static (r, _) => r.Worst <= 50),
        new("menucpu", static v => v == "still-menu-game", "<= the bare loop (medians)", static (r, all) => BenchReport.Ratio(r, all) <= 1.0),
    ];

    /// <summary>The goal for <paramref name="result"/>, if one applies.</summary>
    public static BenchGoal? For(BenchResult result) =>
        All.FirstOrDefault(g => g.Case == result.Case && g.AppliesTo(result.Variant));
}
