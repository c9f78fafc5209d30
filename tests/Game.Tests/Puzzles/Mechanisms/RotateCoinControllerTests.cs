/*
 * Checks a coin that is spun by flicks, slows down, stops, and wins if it stops inside a window.
 * The spin is a looping two-second skeleton animation, and the coin's speed is the time scale of
 * that track. Build wires a winning event and a spin listener to one shared log, then runs the
 * first frame, during which the resting coin is already judged once. The tests then flick with
 * AddTimes, run frames or call CheckOver, and read the speed, the track or the log.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Mechanisms;
using Panelwork.Tests.Events;

namespace Panelwork.Tests.Puzzles.Mechanisms;

public sealed class RotateCoinControllerTests
{
    /// <summary>A coin whose track 0 loops the two-second "open" animation as its spin.</summary>
    private static (RotateCoinController Coin, List<string> Log) Build(EngineHost host, float low = 0f, float high = 1f)
    {
        var log = new List<string>();
        var skeleton = TestSkeletons.Scene("Coin", "open");
        var coin = skeleton.GameObject.AddComponent<RotateCoinController>();
        coin.rangeLow = low;
        coin.rangeHigh = high;
        coin.events = Recorder.On(new GameObject("Won"), "won", log);
        coin.onStartRotate.AddListener(() => log.Add("spin"));
        // The window and events must be set before this frame, because the first judgement happens
        // in it.
        host.Frame();
        return (coin, log);
    }

    /// <summary>
    /// The window from −0.1 to 0.1 surrounds the start of the spin, so the judgement made at rest
    /// wins. The ten further frames show that it isn't repeated.
    /// </summary>
    [Fact]
    public void TheCoinStartsAtRestAndIsJudgedOnceOnItsFirstFrame()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var (coin, log) = Build(host, low: -0.1f, high: 0.1f);

        Assert.False(coin.isRotate);
        Assert.Equal(0f, coin.track!.TimeScale);
        // The first frame found the spin at its start, wrapped it round to the end (the start again) and judged it there.
        Assert.Equal(["won"], log);
        host.Frames(10);
        Assert.Equal(["won"], log);
    }

    /// <summary>
    /// Flicks add up while the coin rests: 1.5 is too weak alone, but 1.5 + 1 = 2.5 starts the spin
    /// and becomes its speed. The window from 2 to 3 lies beyond a full spin, counted as 1, so no
    /// win enters the log.
    /// </summary>
    [Fact]
    public void FlicksBuildUpUntilTheyAreStrongEnoughToStartASpin()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var (coin, log) = Build(host, low: 2f, high: 3f);

        coin.AddTimes(new Vector2(-1.5f, 0f));
        Assert.False(coin.isRotate);
        coin.AddTimes(new Vector2(-1f, 0f));

        Assert.True(coin.isRotate);
        Assert.Equal(2.5f, coin.rotateTime, 4);
        Assert.Equal(2.5f, coin.track!.TimeScale, 4);
        Assert.Equal(["spin"], log);
    }

    [Theory]
    [InlineData(-20f, 10f)]
    [InlineData(20f, -10f)]
    public void ASpinIsCappedAtTheTopSpeedAndFollowsMinusTheFlick(float flick, float speed)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var (coin, _) = Build(host, low: 2f, high: 3f);

        coin.AddTimes(new Vector2(flick, 0f));

        Assert.Equal(speed, coin.rotateTime, 4);
    }

    [Fact]
    public void ClearingOnlyForgetsAFlickWhileTheCoinRests()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var (coin, _) = Build(host, low: 2f, high: 3f);
        coin.AddTimes(new Vector2(-1.5f, 0f));

        // Without this clear, the next flick would bring the sum to 2.5 and start the spin. The
        // later clear comes while the coin turns, so the speed of 1 + 3 = 4 stays.
        coin.TimeClear(Vector2.Zero);
        coin.AddTimes(new Vector2(-1f, 0f));
        Assert.False(coin.isRotate);
        coin.AddTimes(new Vector2(-3f, 0f));
        coin.TimeClear(Vector2.Zero);

        Assert.True(coin.isRotate);
        Assert.Equal(4f, coin.rotateTime, 4);
    }

    [Fact]
    public void ACoinAtTopSpeedSlowsByOneASecondAndStopsAfterAboutNinePointSevenSeconds()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var (coin, _) = Build(host, low: 2f, high: 3f);
        coin.AddTimes(new Vector2(-10f, 0f));
        var frames = 0;

        // The limit of 1000 frames, 20 seconds, makes a coin that never stops fail the range check
        // instead of hanging the test. Losing 1 a second from 10, the coin stops when its speed is
        // down to about 0.3.
        while (coin.isRotate && frames < 1000)
        {
            host.Frame();
            frames++;
        }

        Assert.InRange(frames * 0.02, 9.66, 9.74);
        Assert.Equal(0f, coin.track!.TimeScale);
    }

    [Theory]
    [InlineData(0.2f, 0.4f, true)]
    [InlineData(0.4f, 0.6f, false)]
    public void AStoppedCoinWinsOnlyInsideTheWindow(float low, float high, bool wins)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        // The first-frame judgement must not win here, so the coin is built with an unreachable
        // window and gets the real one afterwards.
        var (coin, log) = Build(host, low: 2f, high: 3f);
        coin.rangeLow = low;
        coin.rangeHigh = high;
        coin.track!.TrackTime = 0.6f; // 0.3 of the two-second spin
        coin.rotateTime = 0f;

        coin.CheckOver();

        Assert.Equal(wins ? ["won"] : [], log);
    }

    [Fact]
    public void ASpinPlayedBackwardsWrapsRoundToTheEnd()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var (coin, _) = Build(host, low: 2f, high: 3f);
        // At a speed of about −5, a frame of 0.02 seconds goes back about 0.1, past the start. A
        // time above 1.8 can therefore only come from wrapping to the end at 2.
        coin.track!.TrackTime = 0.01f;

        coin.AddTimes(new Vector2(5f, 0f));
        host.Frames(2);

        Assert.True(coin.track.TrackTime > 1.8f);
    }
}
