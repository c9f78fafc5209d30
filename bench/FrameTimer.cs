using System.Diagnostics;

namespace Panelwork.Bench;

/// <summary>Runs a frame function for warm-up frames, then times each measured frame on its own.</summary>
public static class FrameTimer
{
    /// <summary>Frames a variant runs in a row before <see cref="MeasureInterleaved"/> moves on to the next.</summary>
    public const int BlockFrames = 20;

    public static double[] Measure(BenchOptions options, Action frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        for (var i = 0; i < options.WarmupFrames; i++)
        {
            frame();
        }
        var milliseconds = new double[options.Frames];
        var last = Stopwatch.GetTimestamp();
        for (var i = 0; i < options.Frames; i++)
        {
            frame();
            var now = Stopwatch.GetTimestamp();
            milliseconds[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }
        return milliseconds;
    }

    /// <summary>
    /// Times several frame functions that are to be compared, in turns of <see cref="BlockFrames"/> frames each,
    /// so a neighbour's load or the machine warming up falls on all of them alike; each gets its warm-up frames
    /// first, and the first frame of each turn (which pays for the switch) is not counted.
    /// </summary>
    public static double[][] MeasureInterleaved(BenchOptions options, IReadOnlyList<Action> frames)
    {
        ArgumentNullException.ThrowIfNull(frames);
        foreach (var frame in frames)
        {
            for (var i = 0; i < options.WarmupFrames; i++)
            {
                frame();
            }
        }
        var milliseconds = frames.Select(_ => new List<double>(options.Frames)).ToArray();
        while (milliseconds[0].Count < options.Frames)
        {
            for (var variant = 0; variant < frames.Count; variant++)
            {
                var frame = frames[variant];
                frame();
                var last = Stopwatch.GetTimestamp();
                for (var i = 0; i < BlockFrames && milliseconds[variant].Count < options.Frames; i++)
                {
                    frame();
                    var now = Stopwatch.GetTimestamp();
                    milliseconds[variant].Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                    last = now;
                }
            }
        }
        return [.. milliseconds.Select(static m => m.ToArray())];
    }
}
