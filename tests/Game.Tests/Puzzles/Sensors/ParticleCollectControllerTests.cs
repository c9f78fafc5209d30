/*
 * Checks how a particle collector counts what a trigger box catches, when it declares itself full
 * and how its count drains or restarts. Each test creates an EngineHost first, then calls Build
 * for a wired emitter and collector, runs a frame, emits a known number of particles and steps
 * frames so that the trigger callbacks can reach the collector. Results are read from the
 * collector's fields and from the rig's two lists, which record the full event and the reported
 * levels.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Sensors;
using Panelwork.Tests.Events;
using ParticleTrigger = Panelwork.Puzzles.Sensors.ParticleTrigger;

namespace Panelwork.Tests.Puzzles.Sensors;

public sealed class ParticleCollectControllerTests
{
    /// <summary>A still emitter inside a trigger box, its trigger wired to a collector by the lists content binds.</summary>
    private sealed class Rig
    {
        public required ParticleSystem System { get; init; }

        public required ParticleCollectController Collector { get; init; }

        public List<string> Log { get; } = [];

        /// <summary>
        /// Fill levels in firing order, each the count divided by the goal, so 6 particles against
        /// a goal of 10 give 0.6.
        /// </summary>
        public List<float> Levels { get; } = [];
    }

    private static Rig Build(bool enter, bool inside, Action<ParticleCollectController>? configure = null)
    {
        var box = new GameObject("Jar").AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 2f);
        box.IsTrigger = true;
        var go = new GameObject("Stream");
        // Kept inactive until the effect, its trigger module and the ParticleTrigger are all set
        // up, so that they first become active with the finished settings.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.UseAutoRandomSeed = false;
        // No speed and no shape radius keep the particles at the emission point inside the box,
        // and the zero emission rate leaves Emit as their source, so a test knows exactly how many
        // the box holds.
        system.StartSpeed = 0f;
        system.StartLifetime = 10f;
        system.MaxParticles = 3000;
        system.Emission.RateOverTime = 0f;
        system.Shape.Radius = 0f;
        system.Trigger.Enabled = true;
        system.Trigger.AddCollider(box);
        // Both callbacks are requested whatever the arguments; enter and inside decide only which
        // one is forwarded to the collector.
        system.Trigger.Enter = ParticleTriggerAction.Callback;
        system.Trigger.Inside = ParticleTriggerAction.Callback;
        var trigger = go.AddComponent<ParticleTrigger>();
        go.SetActive(true);
        var collector = new GameObject("Collector").AddComponent<ParticleCollectController>();
        var rig = new Rig { System = system, Collector = collector };
        collector.events = Recorder.On(new GameObject("Full"), "full", rig.Log);
        collector.onValueChange.AddListener(rig.Levels.Add);
        if (enter)
        {
            trigger.onParticleEnter.AddListener(collector.ParticleTriggerEnter);
        }
        if (inside)
        {
            trigger.onParticleInside.AddListener(collector.ParticleTriggerInside);
        }
        // Runs before the test's first frame, so the collector's goal, minimum or starting count
        // is in place before anything is stepped.
        configure?.Invoke(collector);
        return rig;
    }

    /// <summary>
    /// Relies on the collector's default goal of 1000: a count of exactly 1000 leaves it unsolved,
    /// and one more particle solves it with a level of 1001 / 1000 = 1.001.
    /// </summary>
    [Fact]
    public void TheCountMustGoAboveTheGoalNotReachIt()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var rig = Build(enter: true, inside: false);
        host.Frame();

        rig.System.Emit(1000);
        host.Frame();
        Assert.Equal(1000, rig.Collector.currentValue);
        Assert.Empty(rig.Log);
        Assert.False(rig.Collector.controllerOver);

        rig.System.Emit(1);
        host.Frame();
        Assert.Equal(["full"], rig.Log);
        Assert.True(rig.Collector.controllerOver);
        Assert.Equal(1.001f, rig.Levels[^1], 4);

        // Once the collector is over, further entries are ignored, so the count stays at 1001
        // instead of reaching 1006.
        rig.System.Emit(5);
        host.Frame();
        Assert.Equal(1001, rig.Collector.currentValue);
    }

    /// <summary>
    /// With a minimum of 3, a batch of 3 is dropped without a level event, while a batch of 4
    /// counts in full, not just the one above the minimum.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 4)]
    public void AnEntryCountsOnlyWhenMoreThanTheMinimumEnteredAtOnce(int emitted, int counted)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var rig = Build(enter: true, inside: false, c => c.minValue = 3);
        host.Frame();

        rig.System.Emit(emitted);
        host.Frame();

        Assert.Equal(counted, rig.Collector.currentValue);
        Assert.Equal(counted > 0 ? 1 : 0, rig.Levels.Count);
    }

    [Fact]
    public void ParticlesFoundInsideAreCountedAndSwallowed()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var rig = Build(enter: false, inside: true, c => c.overValue = 10);
        host.Frame();

        rig.System.Emit(6);
        // Three frames give the inside callback several chances to see the same particles.
        // Counting removes them from the system, so the total stays at 6 and a single level is
        // reported.
        host.Frames(3);

        Assert.Equal(6, rig.Collector.currentValue);
        Assert.Equal(0, rig.System.ParticleCount);
        Assert.Equal([0.6f], rig.Levels);
    }

    [Fact]
    public void TheCountDrainsEveryPhysicsStepWithoutGoingBelowZero()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var rig = Build(enter: false, inside: false, c =>
        {
            c.isReduce = true;
            c.overValue = 100;
            c.currentValue = 12;
        });

        // The count goes 12, 7, 2, 0: five off per step, with the last step cut short at zero. The
        // remaining frames report nothing because the value no longer changes.
        host.Frames(5);

        Assert.Equal(0, rig.Collector.currentValue);
        Assert.Equal([0.07f, 0.02f, 0f], rig.Levels.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void ReStartArmsASolvedCollectorAgain()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var rig = Build(enter: true, inside: false, c => c.overValue = 2);
        host.Frame();
        rig.System.Emit(3);
        host.Frame();
        Assert.True(rig.Collector.controllerOver);

        // After the restart the next 3 particles must pass the goal of 2 again, which gives the
        // second "full".
        rig.Collector.ReStart();
        Assert.False(rig.Collector.CheckValueOver());
        rig.System.Emit(3);
        host.Frame();

        Assert.Equal(["full", "full"], rig.Log);
    }
}
