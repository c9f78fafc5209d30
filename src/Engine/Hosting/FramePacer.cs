namespace Panelwork.Engine;

/// <summary>
/// Decides when a windowed run's next frame starts. A display that paces presenting (vsync) sets the rate by
/// itself and the pacer never waits; when the display ignores the request (a virtual display, some drivers) the
/// frames would run as fast as the CPU allows, so the pacer holds them to a maximum rate. Which case holds is
/// measured, not assumed: every so often a few frames run unpaced, and when they come faster than the display's
/// refresh, the cap is on until the next check.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Frames run unpaced in a check; the first interval of a check follows a wait and is left out.</summary>
    internal const int CheckFrames = 16;

    /// <summary>Frames between two checks (about ten seconds at 60 frames a second).</summary>
    internal const int FramesBetweenChecks = 600;

    // Intervals shorter than this share of the refresh period mean presenting did not wait for the display.
    private const double pacedShare = 0.75;

    private readonly double capInterval;
    private readonly double refreshInterval;
    private readonly double[] checkIntervals = new double[CheckFrames - 1];
    private int framesToNextCheck;
    private int checkFrame;
    private double lastFrameEnd = double.NaN;
    private double nextStart = double.NaN;

    /// <param name="maxFrameRate">Frames a second at most when the display does not pace presenting.</param>
    /// <param name="refreshRate">The display's refresh rate, which presenting is asked to wait for.</param>
    public FramePacer(double maxFrameRate, double refreshRate)
    {
        if (!double.IsFinite(maxFrameRate) || maxFrameRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxFrameRate), maxFrameRate, "Give a frame-rate cap above 0, such as 60.");
        }
        if (!double.IsFinite(refreshRate) || refreshRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(refreshRate), refreshRate, "Give the display's refresh rate, such as 60.");
        }
        capInterval = 1.0 / maxFrameRate;
        refreshInterval = 1.0 / refreshRate;
    }

    /// <summary>Whether the last check found that presenting does not wait for the display, so the cap holds frames back.</summary>
    public bool IsCapping { get; private set; }

    /// <summary>
    /// Called when a frame has been presented, at <paramref name="frameEnd"/> seconds of a steady clock. Returns when
    /// the next frame should start on that clock: <paramref name="frameEnd"/> itself to start at once. A frame that
    /// ran late moves the schedule on rather than letting the next frames hurry to catch up.
    /// </summary>
    public double NextFrameStart(double frameEnd)
    {
        var interval = frameEnd - lastFrameEnd;
        lastFrameEnd = frameEnd;
        if (framesToNextCheck > 0)
        {
            framesToNextCheck--;
            return Schedule(frameEnd);
        }
        if (checkFrame > 0 && double.IsFinite(interval))
        {
            checkIntervals[checkFrame - 1] = interval;
        }
        checkFrame++;
        if (checkFrame < CheckFrames)
        {
            nextStart = double.NaN;
            return frameEnd;
        }
        checkFrame = 0;
        framesToNextCheck = FramesBetweenChecks;
        IsCapping = Median(checkIntervals) < pacedShare * refreshInterval;
        return Schedule(frameEnd);
    }

    private double Schedule(double frameEnd)
    {
        if (!IsCapping)
        {
            return frameEnd;
        }
        var next = double.IsNaN(nextStart) ? frameEnd + capInterval : nextStart + capInterval;
        nextStart = next < frameEnd ? frameEnd : next;
        return nextStart;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
