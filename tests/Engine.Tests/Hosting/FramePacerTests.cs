namespace Panelwork.Engine.Tests.Hosting;

public sealed class FramePacerTests
{
    private const double cap = 1.0 / 60.0;

    [Theory]
    [InlineData(60.0, 1.0 / 60.0, false)] // the display waits for its refresh: it sets the pace
    [InlineData(144.0, 1.0 / 144.0, false)]
    [InlineData(60.0, 1.0 / 30.0, false)] // frames slower than the refresh gain nothing from a cap
    [InlineData(60.0, 0.004, true)] // vsync ignored: 250 frames a second unless held back
    [InlineData(144.0, 0.002, true)]
    public void TheCapHoldsOnlyWhenFramesComeFasterThanTheDisplayRefreshes(double refreshRate, double frameInterval, bool capping)
    {
        var pacer = new FramePacer(60, refreshRate);
        var now = 0.0;

        var starts = RunCheck(pacer, ref now, frameInterval);

        Assert.Equal(capping, pacer.IsCapping);
        Assert.All(starts.SkipLast(1), start => Assert.True(start.Start == start.End, "Frames of a check run unpaced."));
        var last = starts[^1];
        Assert.Equal(capping ? last.End + cap : last.End, last.Start, 9);
    }

    [Fact]
    public void CappedFramesKeepAnEvenScheduleAndALateFrameDoesNotMakeTheNextOnesHurry()
    {
        var pacer = new FramePacer(60, 60);
        var now = 0.0;
        RunCheck(pacer, ref now, 0.004);
        var scheduled = pacer.NextFrameStart(now += 0.004) - cap;

        // On time: each start is one interval after the last, whatever the frame's own length.
        now = scheduled + cap + 0.003;
        Assert.Equal(scheduled + (2 * cap), pacer.NextFrameStart(now), 9);
        now = scheduled + (2 * cap) + 0.010;
        Assert.Equal(scheduled + (3 * cap), pacer.NextFrameStart(now), 9);

        // Late: the next frame starts at once, and the schedule goes on from there, not from the missed slot.
        now += 0.050;
        Assert.Equal(now, pacer.NextFrameStart(now), 9);
        var resumed = now;
        now += 0.002;
        Assert.Equal(resumed + cap, pacer.NextFrameStart(now), 9);
    }

    [Fact]
    public void ALaterCheckNoticesThatTheDisplayNowPacesFrames()
    {
        var pacer = new FramePacer(60, 60);
        var now = 0.0;
        RunCheck(pacer, ref now, 0.004);
        Assert.True(pacer.IsCapping);

        for (var frame = 0; frame < FramePacer.FramesBetweenChecks; frame++)
        {
            now = pacer.NextFrameStart(now + 0.004);
        }
        RunCheck(pacer, ref now, cap);

        Assert.False(pacer.IsCapping);
    }

    [Theory]
    [InlineData(0.0, 60.0)]
    [InlineData(60.0, double.NaN)]
    [InlineData(double.PositiveInfinity, 60.0)]
    public void RatesThatCannotPaceAreRefused(double maxFrameRate, double refreshRate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new FramePacer(maxFrameRate, refreshRate));
    }

    private static List<(double End, double Start)> RunCheck(FramePacer pacer, ref double now, double frameInterval)
    {
        var starts = new List<(double End, double Start)>();
        for (var frame = 0; frame < FramePacer.CheckFrames; frame++)
        {
            now += frameInterval;
            starts.Add((now, pacer.NextFrameStart(now)));
        }
        return starts;
    }
}
