/*
 * Checks the LogicModule calls that start a screen transition: two fades asked for in one frame, a
 * hole transition, and a hole transition with no effect attached. Each test boots a run through
 * FadeRun, takes the module from LogicModule.Instance and records callbacks to see which request
 * was carried out.
 */
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Tests.Framework;
using Panelwork.Tween;
using Panelwork.Tween.Effects;

namespace Panelwork.Tests.Tween.Effects;

/// <summary>The logic module's entries for the screen transitions, on a root with a camera fade.</summary>
public sealed class TransitionEntryTests
{
    private static FrameworkRun Boot() =>
        FadeRun.Boot(static root =>
        {
            var logic = root.GameObject.AddComponent<LogicModule>();
            logic.darkEffect = root.GameObject.AddComponent<DarkSwithEffect>();
            root.extraModules = [logic];
        });

    [Theory]
    [InlineData(false, "to dark", 1f)]
    [InlineData(true, "to light", 0f)]
    public void OfTwoFadesAskedForInOneFrameTheSecondPlaysOnlyWhenStrong(bool strong, string called, float alpha)
    {
        using var run = Boot();
        var logic = LogicModule.Instance!;
        var group = FadeRun.Layer(run).GetComponent<CanvasGroup>()!;
        var calls = new List<string>();

        logic.ShowSceneSwitchEffect(0.5f, true, () => calls.Add("to dark"));
        // Both requests come before any step. A second one that is not strong is dropped with its
        // callback, so alpha ends at 1; a strong one replaces the first, whose callback then never
        // runs.
        logic.ShowSceneSwitchEffect(0.2f, false, strong, () => calls.Add("to light"));
        run.Host.Step(1.0);

        Assert.Equal([called], calls);
        Assert.Equal(alpha, group.Alpha);
        Assert.False(OrvoEffectManager.IsRunning);
    }

    [Fact]
    public void TheHoleTransitionPlaysItsEffectInTheAskedDirection()
    {
        using var run = Boot();
        var logic = LogicModule.Instance!;
        var holeObject = new GameObject("hole");
        var tween = holeObject.AddComponent<TweenScale>();
        // The tween rests at its far end, factor 1, so a reverse play has a full 0.3 s to run back
        // to 0 inside the 0.5 s step.
        tween.Enabled = false;
        tween.duration = 0.3f;
        tween.tweenFactor = 1f;
        logic.holeEffect = holeObject.AddComponent<HoleEffect>();
        logic.holeEffect.playTween = holeObject.AddComponent<OrvoPlayTween>();
        var calls = 0;

        logic.ShowHoleEffect(false, false, () => calls++);
        run.Host.Step(0.5);

        Assert.Equal((1, OrvoTweener.Direction.Reverse, 0f), (calls, tween.direction, tween.tweenFactor));
    }

    [Fact]
    public void WithoutItsEffectATransitionIsSkippedAndItsCallbackStillRuns()
    {
        using var run = Boot();
        var logic = LogicModule.Instance!;
        var calls = 0;

        logic.ShowHoleEffect(true, false, () => calls++);

        // No step is taken: the callback has to run inside the call itself, so a caller waiting on
        // it is not left hanging.
        Assert.Equal(1, calls);
        Assert.Contains(run.Host.Log.Errors, e => e.Message.Contains("holeEffect", StringComparison.Ordinal));
    }
}
