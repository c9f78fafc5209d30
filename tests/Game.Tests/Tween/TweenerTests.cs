/*
 * Runs the tween component inside a simulated engine and reads back its factor, position, enabled
 * flag and finish count. Each test opens its own EngineHost, builds a tween, then moves time on
 * with host.Frame and host.Step at 0.02 s a frame, so the expected numbers can be worked out by
 * hand. Tests of Play, Toggle, Replay and the delay start from the helper Placed, while those of
 * the static Begin work on a GameObject directly. The last two call Sample, which needs no clock.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Tests.Tween;

public sealed class TweenerTests
{
    private static EngineHost Host() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    // A placed tween, disabled until played, that moves x from 0 to 1.
    private static TweenPosition Placed(float duration = 1f, OrvoTweener.Style style = OrvoTweener.Style.Once)
    {
        var go = new GameObject("mover");
        var tween = go.AddComponent<TweenPosition>();
        // Switched off so that the host.Frame() run before playing does not already advance it;
        // Play switches it on.
        tween.Enabled = false;
        // With x going from 0 to 1, position and factor agree as long as the curve is linear and
        // the factor is within 0 to 1, so tests may check either one.
        tween.to = Vector3.UnitX;
        tween.duration = duration;
        tween.style = style;
        return tween;
    }

    /// <summary>
    /// The expected x is 0.5 s over the 1 s duration, times the time scale when it counts: 0.5 ×
    /// 0.5 = 0.25 at half speed, and 0 when time stands still. With the scale ignored it is 0.5 in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0.5f)]
    [InlineData(true, 0f, 0.5f)]
    [InlineData(false, 1f, 0.5f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 0.5f, 0.25f)]
    public void TheClockIsUnscaledOnlyWhenTheTimeScaleIsIgnored(bool ignoreTimeScale, float timeScale, float expected)
    {
        using var host = Host();
        var tween = Placed();
        tween.ignoreTimeScale = ignoreTimeScale;
        host.Frame();
        Time.TimeScale = timeScale;
        tween.PlayForward();
        host.Step(0.5);
        // The scale is static, so it is put back before the assert, where a failure would skip the
        // line.
        Time.TimeScale = 1f;

        Assert.Equal(expected, tween.cachedTransform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Once stops at the end it reaches, switches itself off and reports one finish. Loop and
    /// PingPong go on running and report none. Loop drops the whole turn, 1.26 to 0.26, and
    /// backwards from 1 it gives 1 - 1.26 = -0.26. PingPong folds back: 1.2 becomes 0.8, and 2.3
    /// has turned at 1 and at 0 and stands at 0.3.
    /// </summary>
    [Theory]
    [InlineData(OrvoTweener.Style.Once, true, 1.3, 1f, false, 1)]
    [InlineData(OrvoTweener.Style.Once, false, 1.3, 0f, false, 1)]
    [InlineData(OrvoTweener.Style.Loop, true, 1.26, 0.26f, true, 0)]
    [InlineData(OrvoTweener.Style.Loop, false, 1.26, -0.26f, true, 0)]
    [InlineData(OrvoTweener.Style.PingPong, true, 1.2, 0.8f, true, 0)]
    [InlineData(OrvoTweener.Style.PingPong, true, 2.3, 0.3f, true, 0)]
    [InlineData(OrvoTweener.Style.PingPong, false, 0.4, 0.6f, true, 0)]
    public void StylesFinishWrapOrTurnAtTheEnds(OrvoTweener.Style style, bool forward, double seconds, float factor, bool running, int finishes)
    {
        using var host = Host();
        var tween = Placed(style: style);
        var finished = 0;
        tween.AddOnFinished(() => finished++);
        host.Frame();
        if (!forward)
        {
            // A fresh tween stands at 0, so a backward run has to be put at the far end first.
            tween.tweenFactor = 1f;
        }
        tween.Play(forward);
        host.Step(seconds);

        Assert.Equal(factor, tween.tweenFactor, 3);
        // A factor below 0, as in the backward loop, still places the object at 0, because the
        // factor is clamped before it is applied.
        Assert.Equal(Math.Clamp(factor, 0f, 1f), tween.cachedTransform.LocalPosition.X, 3);
        Assert.Equal((running, finishes), (tween.Enabled, finished));
    }

    [Theory]
    // With reduced motion a one-off tween runs 2.5 times as fast (a 1 s tween is done in 0.4 s); a loop keeps its pace.
    [InlineData(OrvoTweener.Style.Once, false, 0.2f, true)]
    [InlineData(OrvoTweener.Style.Once, true, 0.5f, true)]
    [InlineData(OrvoTweener.Style.Once, true, 1f, false, 0.44)]
    [InlineData(OrvoTweener.Style.Loop, true, 0.2f, true)]
    public void ReducedMotionShortensOneOffTweensOnly(OrvoTweener.Style style, bool reduced, float factor, bool running, double seconds = 0.2)
    {
        using var host = Host();
        var tween = Placed(style: style);
        host.Frame();
        Application.ReduceMotion = reduced;
        tween.PlayForward();
        // 0.2 s at 2.5 times the pace gives 0.5. The finishing case steps 0.44 s, two frames past
        // the 0.4 s needed, so that rounding in the summed frame times cannot leave it just short
        // of the end.
        host.Step(seconds);

        Assert.Equal(factor, tween.tweenFactor, 3);
        Assert.Equal(running, tween.Enabled);
    }

    [Fact]
    public void APingPongTurnsItsDirectionAtEachEnd()
    {
        using var host = Host();
        var tween = Placed(style: OrvoTweener.Style.PingPong);
        host.Frame();
        tween.PlayForward();
        // 1.2 s passes the end at 1 s and leaves the factor at 0.8 on its way back.
        host.Step(1.2);
        Assert.Equal(OrvoTweener.Direction.Reverse, tween.direction);
        // 2.2 s in all, so the start was reached at 2 s and the direction has turned a second
        // time.
        host.Step(1.0);
        Assert.Equal(OrvoTweener.Direction.Forward, tween.direction);
    }

    /// <summary>
    /// From 0 the tween goes forward and reaches 0.4 after 0.4 s. From 0.5 the earlier direction
    /// decides: forward turns back to 0.5 - 0.4 = 0.1, reverse turns forward to 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0.4f)]
    [InlineData(0.5f, true, 0.1f)]
    [InlineData(0.5f, false, 0.9f)]
    public void ToggleGoesForwardFromTheStartElseReversesTheRate(float factor, bool wasForward, float expected)
    {
        using var host = Host();
        var tween = Placed();
        host.Frame();
        // Play sets the direction and Stop halts the run but leaves that direction in place, which
        // is what Toggle then reads. The factor is set last, just before Toggle looks at it.
        tween.Play(wasForward);
        tween.Stop();
        tween.tweenFactor = factor;
        tween.Toggle();
        host.Step(0.4);

        Assert.Equal(expected, tween.tweenFactor, 3);
    }

    [Fact]
    public void ReplayInReverseJumpsToTheEndThenRunsBack()
    {
        using var host = Host();
        var tween = Placed();
        host.Frame();

        tween.Replay(false);
        // Checked before any time passes: Replay itself must place the object at the end, not
        // leave that to the next frame.
        Assert.Equal(1f, tween.cachedTransform.LocalPosition.X, 3);
        host.Step(0.5);

        Assert.Equal(0.5f, tween.cachedTransform.LocalPosition.X, 3);
        Assert.True(tween.Enabled);
    }

    /// <summary>
    /// The 4 s duration makes 0.4 s of movement worth 0.1 in x. The first 1.9 s fall within the 2 s
    /// delay, so nothing moves.
    /// </summary>
    [Fact]
    public void TheDelayHoldsOnceAndPlayingAgainDoesNotRepeatItButAStopDoes()
    {
        using var host = Host();
        var tween = Placed(duration: 4f);
        tween.delay = 2f;
        host.Frame();
        tween.PlayForward();
        host.Step(1.9);
        Assert.Equal(0f, tween.cachedTransform.LocalPosition.X);

        host.Step(0.5);
        // Read back instead of computed, so the later checks do not depend on the exact frame in
        // which the delay ran out.
        var moving = tween.cachedTransform.LocalPosition.X;
        Assert.True(moving > 0f);
        // Playing a tween that is already under way must not bring back the delay: the next 0.4 s
        // count in full and add 0.1.
        tween.PlayForward();
        host.Step(0.4);
        Assert.Equal(moving + 0.1f, tween.cachedTransform.LocalPosition.X, 3);

        // Stop makes the delay due again, so after the next play 1.9 s pass without any movement.
        // The factor itself is kept.
        tween.Stop();
        tween.PlayForward();
        host.Step(1.9);
        Assert.Equal(moving + 0.1f, tween.cachedTransform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AZeroDurationTweenEndsAtOnceAtTheEndWhicheverWayItIsPlayed(bool forward)
    {
        using var host = Host();
        var tween = Placed(duration: 0f);
        var finished = 0;
        tween.AddOnFinished(() => finished++);
        host.Frame();
        // No step follows: Play alone must place the object at 1, switch the tween off and call
        // the handler. This holds for backward play too, which does not end at 0.
        tween.Play(forward);

        Assert.Equal((1f, false, 1), (tween.cachedTransform.LocalPosition.X, tween.Enabled, finished));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AStarterWithoutDurationAppliesTheEndAtOnceWithoutFinishing(float duration)
    {
        using var host = Host();
        var go = new GameObject("mover");
        var finished = 0;
        // Starts a timed tween first, so that the second Begin takes over a running tween that has
        // a handler. Its count must stay 0, since applying the end value at once is not a finish.
        TweenPosition.Begin(go, 1f, Vector3.UnitY)!.AddOnFinished(() => finished++);

        var tween = TweenPosition.Begin(go, duration, new Vector3(3f, 4f, 0f))!;
        host.Step(0.5);

        Assert.Equal(new Vector3(3f, 4f, 0f), go.Transform.LocalPosition);
        Assert.Equal((false, 0), (tween.Enabled, finished));
    }

    [Fact]
    public void AStarterRunsFromTheCurrentValueAndFinishesOnce()
    {
        using var host = Host();
        var go = new GameObject("mover");
        go.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var finished = 0;
        var tween = TweenPosition.Begin(go, 0.5f, new Vector3(4f, 0f, 0f))!;
        tween.SetOnFinished(() => finished++);
        host.Step(0.3);
        var halfway = go.Transform.LocalPosition.X;
        host.Step(0.5);

        // After 0.3 of 0.5 s, x should be near 2 + 0.6 × 2 = 3.2. The range leaves room for a
        // start a few frames late. The second step goes well past the end, to show that the
        // handler is called only once.
        Assert.InRange(halfway, 2.9f, 3.3f);
        Assert.Equal((4f, 1, false), (go.Transform.LocalPosition.X, finished, tween.Enabled));
    }

    /// <summary>
    /// Each array gives the groups of the tweens already on the object, in the order added, and the
    /// index says which of them Begin must take, with -1 for a new component. For { 2, 0 } it
    /// passes over the first and takes index 1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 2, 0 }, 1)]
    [InlineData(new[] { 2 }, -1)]
    [InlineData(new[] { 3, 2 }, -1)]
    public void BeginReusesOnlyATweenOfGroupZero(int[] groups, int reusedIndex)
    {
        using var host = Host();
        var go = new GameObject("mover");
        var existing = groups.Select(g =>
        {
            var t = go.AddComponent<TweenPosition>();
            t.tweenGroup = g;
            t.Enabled = false;
            return t;
        }).ToArray();

        var begun = TweenPosition.Begin(go, 1f, Vector3.One)!;

        if (reusedIndex < 0)
        {
            Assert.DoesNotContain(begun, existing);
            Assert.Equal(groups.Length + 1, go.GetComponents<TweenPosition>().Length);
        }
        else
        {
            Assert.Same(existing[reusedIndex], begun);
        }
        Assert.True(begun.Enabled);
    }

    [Fact]
    public void BeginResetsTheReusedTweenButKeepsItsDelayClockAndHandlers()
    {
        using var host = Host();
        var go = new GameObject("mover");
        var tween = go.AddComponent<TweenPosition>();
        tween.style = OrvoTweener.Style.PingPong;
        // A curve that is 1 throughout, so reading 0.5 at the middle after Begin proves it was
        // replaced.
        tween.animationCurve = new KeyframedCurve(new CurveKey(0f, 1f, 0f, 0f), new CurveKey(1f, 1f, 0f, 0f));
        tween.delay = 0.25f;
        tween.ignoreTimeScale = false;
        tween.Play(false);
        var finished = 0;
        tween.AddOnFinished(() => finished++);

        TweenPosition.Begin(go, 2f, Vector3.UnitX);

        Assert.Equal(OrvoTweener.Style.Once, tween.style);
        Assert.Equal(0.5f, tween.animationCurve!.Evaluate(0.5f), 5);
        // 0.5 is the rate for the new 2 s duration, 1 / 2. The delay and the clock setting keep
        // the values given above.
        Assert.Equal((OrvoTweener.Direction.Forward, 0.5f, 0.25f, false), (tween.direction, tween.amountPerDelta, tween.delay, tween.ignoreTimeScale));
        // 3 s covers the kept 0.25 s delay and the 2 s run, so the handler added before Begin must
        // have been called once.
        host.Step(3);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void BeginOnReusedTweensDoesNotAllocate()
    {
        using var host = Host();
        var go = new GameObject("mover");
        var grouped = go.AddComponent<TweenPosition>();
        grouped.tweenGroup = 1;
        // These two calls create the group 0 tween and go once through both the timed and the
        // immediate path, so that their one-time costs fall before the count starts. The group 1
        // tween makes each search pass over a tween it may not use.
        TweenPosition.Begin(go, 1f, Vector3.One);
        TweenPosition.Begin(go, 0f, Vector3.One);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            // i % 2 switches between durations 0 and 1, so both paths are measured.
            TweenPosition.Begin(go, i % 2, new Vector3(i, 0f, 0f));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void BeginOnADestroyedObjectLogsAndGivesNone()
    {
        using var host = Host();
        var go = new GameObject("gone");
        EngineObject.DestroyImmediate(go);

        // A destroyed target gives null and a logged error instead of an exception, so callers of
        // Begin have to allow for null.
        Assert.Null(TweenPosition.Begin(go, 1f, Vector3.One));
        Assert.True(host.Log.Contains(LogLevel.Error, "Unable to add TweenPosition to "));
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void TheFactorIsClampedBeforeTheCurve(float factor, float expected)
    {
        using var host = Host();
        var tween = Placed();
        tween.Sample(factor, false);
        Assert.Equal(expected, tween.cachedTransform.LocalPosition.X, 5);
    }

    /// <summary>
    /// Only the factor going into the curve is clamped, not what comes out: the key at 0.5 gives
    /// 1.5, and x goes past its target of 1.
    /// </summary>
    [Fact]
    public void ACurveThatOvershootsOvershootsThePosition()
    {
        using var host = Host();
        var tween = Placed();
        tween.animationCurve = new KeyframedCurve(new CurveKey(0f, 0f, 0f, 0f), new CurveKey(0.5f, 1.5f, 0f, 0f), new CurveKey(1f, 1f, 0f, 0f));
        tween.Sample(0.5f, false);
        Assert.Equal(1.5f, tween.cachedTransform.LocalPosition.X, 5);
    }
}
