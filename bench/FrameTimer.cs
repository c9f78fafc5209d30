using System.Diagnostics;

namespace Panelwork.Bench;

/// <summary>Runs a frame function for warm-up frames, then times each measured frame on its own.</summary>
public static class FrameTimer
{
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
}
