/*
 * Checks the screen transitions and the manager that lets one of them run at a time.
 * OrvoEffectManager.Play starts an effect and holds a callback for it; the effect reports its end
 * through Finished, which frees the manager and runs the callback. ManualEffect tests this
 * protocol without any animation, while the dark and hole effects are tested with real tweens over
 * simulated time. The dark effect works through the camera fade made by the root, so its tests
 * boot a framework run, with or without a complete fade template.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Tests.Framework;
using Panelwork.Tween;
using Panelwork.Tween.Effects;

namespace Panelwork.Tests.Tween.Effects;

public sealed class ScreenEffectTests
{
    /// <summary>An effect that records its steps and finishes when told.</summary>
    private sealed class ManualEffect : BaseOrvoEffect
    {
        public List<string> Steps { get; } = [];

        protected override void OnPlayHandle() => Steps.Add("play");

        protected override void OnStopHandle() => Steps.Add("stop");

        protected override void OnFinishHandle() => Steps.Add("finish");
    }

    private static EngineHost Host() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    private static ManualEffect Effect(string name) => new GameObject(name).AddComponent<ManualEffect>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASecondRequestIsDroppedUnlessStrongWhichStopsTheFirstAndDropsItsCallback(bool strong)
    {
        using var host = Host();
        var first = Effect("first");
        var second = Effect("second");
        var calls = new List<string>();

        OrvoEffectManager.Play(first, () => calls.Add("first"));
        // Without strong this request is dropped while the first effect runs; with it the first is
        // stopped and its callback is forgotten.
        OrvoEffectManager.Play(second, strong, () => calls.Add("second"));
        first.Finished();
        second.Finished();

        // Finished is called by hand on both effects, so even a stopped or never started one
        // records finish. The callbacks, not the steps, show which effect owned the run.
        Assert.Equal(strong ? ["play", "stop", "finish"] : ["play", "finish"], first.Steps);
        Assert.Equal(strong ? ["play", "finish"] : ["finish"], second.Steps);
        Assert.Equal(strong ? ["second"] : ["first"], calls);
    }

    [Fact]
    public void AnEffectRunsFromItsPlayUntilItFinishesAndThenTheNextOnePlays()
    {
        using var host = Host();
        var first = Effect("first");
        var second = Effect("second");
        var calls = 0;

        OrvoEffectManager.Play(first, () => calls++);
        Assert.True(OrvoEffectManager.IsRunning);
        first.Finished();
        Assert.False(OrvoEffectManager.IsRunning);
        // A null callback is allowed.
        OrvoEffectManager.Play(second, null);
        Assert.True(OrvoEffectManager.IsRunning);
        // Destroying the running effect must free the manager, or later transitions would be
        // dropped. Neither stop nor finish is recorded on this way out.
        EngineObject.DestroyImmediate(second.GameObject);

        Assert.False(OrvoEffectManager.IsRunning);
        Assert.Equal(1, calls);
        Assert.Equal(["play"], second.Steps);
    }

    [Theory]
    [InlineData(true, true, 1f)]
    [InlineData(false, false, 0f)]
    public void TheDarkEffectFadesThroughTheRootsCameraFadeAndFinishesWithIt(bool toDark, bool layerActive, float alpha)
    {
        using var run = FadeRun.Boot();
        var layer = FadeRun.Layer(run);
        var dark = new GameObject("dark").AddComponent<DarkSwithEffect>();
        dark.effectDuration = 0.5f;
        dark.toDark = toDark;
        var calls = 0;

        OrvoEffectManager.Play(dark, () => calls++);
        // At 0.4 s the 0.5 s fade must still be running; the next 0.2 s carry it past its end.
        run.Host.Step(0.4);
        Assert.Equal((0, true), (calls, OrvoEffectManager.IsRunning));
        run.Host.Step(0.2);

        Assert.Equal((1, false), (calls, OrvoEffectManager.IsRunning));
        // A fade to dark leaves the layer active and opaque, so the screen stays covered; the fade
        // back ends at alpha 0 with the layer switched off.
        Assert.Equal(layerActive, layer.ActiveSelf);
        Assert.Equal(alpha, layer.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void WithoutACameraFadeTheDarkEffectFinishesAtOnceSoTheNextTransitionPlays()
    {
        using var run = new FrameworkRun().Boot();
        var dark = new GameObject("dark").AddComponent<DarkSwithEffect>();
        var calls = 0;

        OrvoEffectManager.Play(dark, () => calls++);
        // This request would be dropped if the first were still running, so two callbacks prove
        // that the first ended inside its own Play call.
        OrvoEffectManager.Play(dark, () => calls++);

        Assert.Equal((2, false), (calls, OrvoEffectManager.IsRunning));
        Assert.True(run.Host.Log.Contains(LogLevel.Warning, "finishes at once"));
    }

    [Fact]
    public void ACameraFadeWithoutItsTweenFinishesAtOnceSoLaterTransitionsStillPlay()
    {
        using var run = new FrameworkRun(configure: static root =>
        {
            var template = GameObject.CreateTemplate("Fade");
            template.AddComponent<RectTransform>();
            // The fade gets neither a canvas group nor a tween, unlike the template in FadeRun.
            template.AddComponent<CameraFade>();
            root.camreaFadeTemplate = template;
        }).Boot();
        var layer = FadeRun.Layer(run);
        var dark = new GameObject("dark").AddComponent<DarkSwithEffect>();
        var calls = new List<bool>();

        foreach (var toDark in new[] { true, false })
        {
            dark.toDark = toDark;
            // The foreach variable is new in each pass, so every callback records its own
            // direction.
            OrvoEffectManager.Play(dark, () => calls.Add(toDark));
        }

        Assert.Equal([true, false], calls);
        Assert.False(OrvoEffectManager.IsRunning);
        // The last pass was the fade back from dark, which must hide the layer even though nothing
        // was animated.
        Assert.False(layer.ActiveSelf);
        Assert.True(run.Host.Log.Contains(LogLevel.Warning, "no alpha tween"));
    }

    [Fact]
    public void StoppingTheDarkEffectHoldsTheRootsFadeWhereItIs()
    {
        using var run = FadeRun.Boot();
        var group = FadeRun.Layer(run).GetComponent<CanvasGroup>()!;
        var dark = new GameObject("dark").AddComponent<DarkSwithEffect>();
        dark.effectDuration = 1f;
        var calls = 0;

        // Calls the effect directly, so stopping is tested without the manager.
        dark.PlayEffect(() => calls++);
        run.Host.Step(0.5);
        dark.StopEffect();
        var held = group.Alpha;
        run.Host.Step(1.0);

        Assert.Equal((held, 0), (group.Alpha, calls));
        // Half of a one-second fade lies near 0.5. The range keeps clear of both ends, where an
        // unchanged alpha would not prove that the fade was held.
        Assert.InRange(held, 0.3f, 0.7f);
    }

    [Fact]
    public void TheHoleEffectShowsItselfAndPlaysItsTweenEachWayFinishingOncePerPlay()
    {
        using var host = Host();
        var effectObject = new GameObject("hole");
        // Starts inactive, so the check after Play shows that the effect activates its own object.
        effectObject.SetActive(false);
        var tween = effectObject.AddComponent<TweenScale>();
        tween.Enabled = false;
        tween.to = new Vector3(3f, 3f, 1f);
        tween.duration = 0.5f;
        var player = effectObject.AddComponent<OrvoPlayTween>();
        var hole = effectObject.AddComponent<HoleEffect>();
        hole.playTween = player;
        var calls = new List<(bool Forward, Vector3 Scale)>();

        // Forward, back and forward again: a callback left over from an earlier play would add
        // extra entries to the list.
        foreach (var forward in new[] { true, false, true })
        {
            hole.isForward = forward;
            // The scale is read inside the callback, so it must have reached its end value by the
            // time the effect finishes.
            OrvoEffectManager.Play(hole, () => calls.Add((forward, effectObject.Transform.LocalScale)));
            Assert.True(effectObject.ActiveSelf);
            // Slightly longer than the tween's 0.5 s, so each play ends before the next is
            // requested.
            host.Step(0.6);
        }

        Assert.Equal([(true, tween.to), (false, tween.from), (true, tween.to)], calls);
    }

    [Fact]
    public void StoppingTheHoleEffectPutsItsTweensBackAtTheirBeginning()
    {
        using var host = Host();
        var effectObject = new GameObject("hole");
        var tween = effectObject.AddComponent<TweenScale>();
        tween.Enabled = false;
        tween.to = new Vector3(3f, 3f, 1f);
        var hole = effectObject.AddComponent<HoleEffect>();
        hole.playTween = effectObject.AddComponent<OrvoPlayTween>();
        hole.isForward = true;
        var calls = 0;

        hole.PlayEffect(() => calls++);
        host.Step(0.5);
        hole.StopEffect();
        // The extra second would move the scale or run the callback if the tween had only been
        // reset and not switched off.
        host.Step(1.0);

        Assert.Equal((Vector3.One, false, 0), (effectObject.Transform.LocalScale, tween.Enabled, calls));
    }
}
