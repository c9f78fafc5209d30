/*
 * Drives the engine frame by frame with unusual clock settings and counts how many fixed updates
 * run. Most tests use an EngineHost, which steps frames on request and collects logged errors,
 * while the last two build a GameRunner to check the cap as a setting. A FixedCounter placed in
 * the scene does the counting. Time is static and shared, so each test creates its host or runner
 * before it touches the clocks.
 */
using Panelwork.Engine.Backend;

namespace Panelwork.Engine.Tests.Timing;

/// <summary>The fixed-step catch-up stays bounded whatever the clocks are set to.</summary>
public sealed class FixedStepTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }

    public static TheoryData<float> RefusedTimeScales => [float.PositiveInfinity, float.NaN, -1f, float.NegativeInfinity];

    [Theory]
    [MemberData(nameof(RefusedTimeScales))]
    public void ATimeScaleThatIsNotAFiniteNumberOfZeroOrMoreIsRefusedWithTheFix(float scale)
    {
        using var host = new EngineHost();
        // Starting from 2 shows that a refused value leaves the previous one in place, rather than
        // resetting the scale to 1.
        Time.TimeScale = 2f;

        Time.TimeScale = scale;
        host.Frame();

        Assert.Equal(2f, Time.TimeScale);
        // Exactly one error is expected, even after a frame has run with the refused value behind
        // it.
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("use 0 (stopped) or a finite number above it", error.Message);
    }

    public static TheoryData<float> RefusedFixedSteps => [float.PositiveInfinity, float.NaN, 0f, -0.02f];

    [Theory]
    [MemberData(nameof(RefusedFixedSteps))]
    public void AFixedStepThatIsNotAFinitePositiveNumberIsRefusedWithTheFix(float step)
    {
        using var host = new EngineHost();

        Time.FixedDeltaTime = step;

        Assert.Equal(0.02f, Time.FixedDeltaTime);
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("use a finite number of seconds above 0", error.Message);
    }

    [Theory]
    [InlineData("a tiny fixed step", 100f, 1f)]
    [InlineData("a time scale of 100", 1f, 100f)]
    public void AFrameRunsAtMostTheCappedNumberOfFixedStepsAndDropsTheRestOfTheDebt(string _, float stepDivisor, float timeScale)
    {
        using var host = new EngineHost();
        var counter = new GameObject("counter").AddComponent<FixedCounter>();
        host.Frame();
        // The baseline is taken after a first frame, so steps run while the scene starts are not
        // counted.
        var before = counter.Steps;
        Time.FixedDeltaTime = 0.02f / stepDivisor;
        Time.TimeScale = timeScale;

        host.Frames(3);

        // Both rows owe far more steps than the cap allows, so each of the three frames must run
        // exactly the cap.
        Assert.Equal(3 * EngineSettings.DefaultMaximumFixedStepsPerFrame, counter.Steps - before);
        // The dropped steps are forgotten rather than owed: fixed time keeps within a step of game time.
        Assert.InRange(Time.GameTime - Time.FixedTime, 0f, Time.FixedDeltaTime + 1e-4f);
    }

    [Fact]
    public void ACappedFrameLeavesTheFollowingNormalFramesTheirUsualSteps()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.04 });
        var counter = new GameObject("counter").AddComponent<FixedCounter>();
        host.Frame();
        // At 0.04 s a frame, a scale of 50 asks for 2 s of game time, which is 100 steps of 0.02
        // s.
        Time.TimeScale = 50f;
        host.Frame();
        Time.TimeScale = 1f;
        var before = counter.Steps;

        host.Frames(5);

        // A normal frame holds 0.04 / 0.02 = 2 steps, so five frames give 10. Any debt carried
        // over from the capped frame would raise the count.
        Assert.Equal(10, counter.Steps - before);
    }

    [Fact]
    public void TheCapIsASettingOfTheRun()
    {
        using var folder = new TempFolder();
        // Locals declared with using are disposed in reverse order, so the runner is closed before
        // its data folder is removed.
        using var runner = new GameRunner(new HeadlessBackend(), new EngineSettings { MaximumFixedStepsPerFrame = 2, PersistentDataPath = folder.Path, AudioDevice = false });
        FixedCounter? counter = null;
        SceneManager.Register("fast", () =>
        {
            counter = new GameObject("counter").AddComponent<FixedCounter>();
            // The scale is set while the scene is being built, so it already applies when the
            // counted frames run.
            Time.TimeScale = 100f;
        });

        runner.Run("fast", maxFrames: 3);

        // Two steps in each of three frames; the first frame is capped like the others.
        Assert.Equal(6, counter!.Steps);
    }

    [Fact]
    public void ACapBelowOneStepIsRefusedWithTheFix()
    {
        using var backend = new HeadlessBackend();

        var thrown = Assert.Throws<ArgumentException>(() => new GameRunner(backend, new EngineSettings { MaximumFixedStepsPerFrame = 0 }));

        Assert.Contains("needs at least 1 fixed step", thrown.Message);
        // A constructor that throws must not leave itself behind as the current runtime.
        Assert.Null(EngineRuntime.Current);
    }
}
