/*
 * Flies particles through a trigger box and checks which enter, inside and exit notices result,
 * and what handlers may do to particles from within a notice. Build prepares the shared scene and
 * returns the system with a TriggerLog, which copies each notice's particle lists into collections
 * that outlive the frame. The tests then step the host until both batches are past the box, and
 * compare the log with the system's particle count.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Particles;

public sealed class ParticleTriggerTests
{
    private const int Batch = 4;

    /// <summary>
    /// Two batches of particles leave the origin along +X at 5 units/s, spread across y from -0.5 to 0.5,
    /// towards a box from x 2 to 4 (y -1 to 1): each is inside it for 0.4 s.
    /// </summary>
    private static (ParticleSystem System, TriggerLog Log) Build(EngineHost host, Action<ParticleSystem>? configure = null)
    {
        var box = new GameObject("box").AddComponent<BoxCollider2D>();
        box.Transform.Position = new Vector3(3f, 0f, 0f);
        box.Size = new Vector2(2f, 2f);
        box.IsTrigger = true;
        var system = ParticleRig.Create(s =>
        {
            s.SimulationSpace = ParticleSystemSimulationSpace.World;
            s.StartSpeed = 5f;
            s.StartLifetime = 3f;
            s.Shape.Radius = 0.5f;
            // Turns the cone's +Y direction to +X, towards the box; the radius then spreads the
            // particles along y.
            s.Shape.Rotation = new Vector3(0f, 0f, -90f);
            s.Trigger.Enabled = true;
            s.Trigger.AddCollider(box);
            s.Trigger.Enter = ParticleTriggerAction.Callback;
            s.Trigger.Inside = ParticleTriggerAction.Callback;
            s.Trigger.Exit = ParticleTriggerAction.Callback;
            // Runs last, so a test can replace an action set above.
            configure?.Invoke(s);
        });
        // The log is attached before anything is emitted, and the first batch needs 0.4 s to reach
        // the box, so a test can still change the log after Build returns.
        var log = system.GameObject.AddComponent<TriggerLog>();
        system.Emit(Batch);
        host.Step(0.1);
        system.Emit(Batch);
        return (system, log);
    }

    [Fact]
    public void EachParticleEntersOnceThenIsInsideWhileWithinThenExits()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var (system, log) = Build(host);
        var unheard = system.GameObject.AddComponent<TriggerLog>();
        unheard.Enabled = false;

        // The clock ends at 1.3 s, with the batches near x 6.5 and 6, both beyond the box and well
        // within their 3 s lifetime.
        host.Step(1.2);

        Assert.Equal(2 * Batch, log.Entered.Distinct().Count());
        Assert.Equal(2 * Batch, log.Entered.Count);
        Assert.Equal(log.Entered.Order(), log.Exited.Order());
        foreach (var seed in log.Entered)
        {
            var inside = log.Inside.Where(r => r.Seed == seed).ToArray();
            // At 0.02 s a frame, 0.4 s is 20 frames, and the first of them is reported as Enter
            // instead. The range leaves a frame either way for rounding at the box's edges.
            Assert.InRange(inside.Length, 18, 20);
            Assert.All(inside, r => Assert.InRange(r.X, 2f, 4f));
            Assert.All(inside, r => Assert.True(r.Frame > log.EnteredFrame[seed]));
        }
        // The lists hold until the system's next step, so LateUpdate of the same frame reads the same ones.
        Assert.Equal(2 * Batch, log.EnteredSeenInLateUpdate);
        Assert.Equal(0, unheard.Notices);
    }

    [Fact]
    public void WritingBackNoLifetimeThroughSetTriggerParticlesKillsThemAtOnce()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var (system, log) = Build(host);
        log.KillOnEnter = true;

        host.Step(1.2);

        Assert.Equal(2 * Batch, log.Entered.Count);
        // The log measures the drop in ParticleCount around the write-back call itself, so this
        // shows the particles go during that call and not at the next step.
        Assert.Equal(2 * Batch, log.KilledAtOnce);
        Assert.Empty(log.Inside);
        Assert.Empty(log.Exited);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void SimulateFromTheSystemsOwnTriggerNoticeIsRefusedAndThePlayGoesOn()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var (system, log) = Build(host);
        var meddler = system.GameObject.AddComponent<SimulatesInItsNotice>();

        host.Step(1.2);

        // The two times start at -1 and -2, so this also fails if the notice never came.
        Assert.Equal(meddler.TimeBefore, meddler.TimeAfter);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("from its own trigger notice", StringComparison.Ordinal));
        Assert.True(system.IsPlaying);
        Assert.Equal(2 * Batch, log.Entered.Count);
        Assert.Equal(log.Entered.Order(), log.Exited.Order());
    }

    /// <summary>Asks its system to simulate ahead from inside its first trigger notice.</summary>
    private sealed class SimulatesInItsNotice : Behaviour, IParticleTriggerHandler
    {
        public float TimeBefore { get; private set; } = -1f;

        public float TimeAfter { get; private set; } = -2f;

        public void OnParticleTrigger()
        {
            // Time is zero or more once recorded, so only the first notice tries to simulate.
            if (TimeBefore >= 0f)
            {
                return;
            }
            var system = GetComponent<ParticleSystem>()!;
            TimeBefore = system.Time;
            system.Simulate(1f);
            TimeAfter = system.Time;
        }
    }

    /// <summary>
    /// With Kill nothing lives to leave the box; with Ignore all eight fly on and exit. Neither
    /// raises Inside notices, so that log stays empty.
    /// </summary>
    [Theory]
    [InlineData(ParticleTriggerAction.Kill, 0)]
    [InlineData(ParticleTriggerAction.Ignore, 2 * Batch)]
    public void TheInsideActionDecidesWhetherParticlesSurviveTheBox(ParticleTriggerAction inside, int survivors)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var (system, log) = Build(host, s => s.Trigger.Inside = inside);

        host.Step(1.2);

        Assert.Equal(survivors, system.ParticleCount);
        Assert.Empty(log.Inside);
        Assert.Equal(survivors, log.Exited.Count);
    }

    private sealed class TriggerLog : Behaviour, IParticleTriggerHandler
    {
        /// <summary>
        /// Refilled by each list query, so its contents must be copied out before the next one.
        /// </summary>
        private readonly List<Particle> scratch = [];

        public bool KillOnEnter { get; set; }

        public int Notices { get; private set; }

        public List<uint> Entered { get; } = [];

        public Dictionary<uint, int> EnteredFrame { get; } = [];

        public List<(uint Seed, float X, int Frame)> Inside { get; } = [];

        public List<uint> Exited { get; } = [];

        public int KilledAtOnce { get; private set; }

        public int EnteredSeenInLateUpdate { get; private set; }

        public void OnParticleTrigger()
        {
            Notices++;
            var system = GetComponent<ParticleSystem>()!;
            system.GetTriggerParticles(ParticleSystemTriggerEventType.Enter, scratch);
            foreach (var particle in scratch)
            {
                // The random seed serves as the particle's identity across frames.
                Entered.Add(particle.RandomSeed);
                EnteredFrame[particle.RandomSeed] = Time.FrameCount;
            }
            if (KillOnEnter && scratch.Count > 0)
            {
                var before = system.ParticleCount;
                for (var i = 0; i < scratch.Count; i++)
                {
                    // The list holds copies, so the zero lifetime reaches the system only through
                    // SetTriggerParticles.
                    scratch[i] = scratch[i] with { RemainingLifetime = 0f };
                }
                system.SetTriggerParticles(ParticleSystemTriggerEventType.Enter, scratch);
                KilledAtOnce += before - system.ParticleCount;
            }
            system.GetTriggerParticles(ParticleSystemTriggerEventType.Inside, scratch);
            // AddRange runs the query at once, before the Exit call below refills the buffer.
            Inside.AddRange(scratch.Select(p => (p.RandomSeed, p.Position.X, Time.FrameCount)));
            system.GetTriggerParticles(ParticleSystemTriggerEventType.Exit, scratch);
            Exited.AddRange(scratch.Select(p => p.RandomSeed));
        }

        protected override void LateUpdate() =>
            EnteredSeenInLateUpdate += GetComponent<ParticleSystem>()!.GetTriggerParticles(ParticleSystemTriggerEventType.Enter, scratch);
    }
}
