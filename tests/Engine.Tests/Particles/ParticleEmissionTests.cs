/*
 * Runs particle systems on a simulated clock and checks how many particles are alive, and which
 * play state is reported, after a given time. Each test makes a host first, then a system through
 * ParticleRig.Create, then steps the host and reads the system; the system joins the host without
 * being passed to it, so that order matters. The rig sets the emission rate to zero and the
 * lifetime to 10 s, so counts follow from what the test itself configures or emits.
 */
namespace Panelwork.Engine.Tests.Particles;

public sealed class ParticleEmissionTests
{
    private static EngineHost NewHost() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(37.5f, 1f, 37)]
    [InlineData(250f, 1f, 250)]
    [InlineData(20f, 2f, 40)]
    [InlineData(20f, 0.5f, 10)]
    [InlineData(20f, 0f, 0)]
    public void RateOverTimeEmitsItsCountOverASecondOfSystemTime(float rate, float simulationSpeed, int expected)
    {
        using var host = NewHost();
        var system = ParticleRig.Create(s =>
        {
            s.Emission.RateOverTime = rate;
            s.SimulationSpeed = simulationSpeed;
        });

        host.Step(1.0);

        // Nothing dies this early, so the count is rate × speed × 1 s: 20 × 0.5 gives 10, and 37.5
        // gives 37 whole particles. The margin of one absorbs rounding at the last frame.
        Assert.InRange(system.ParticleCount, expected - 1, expected + 1);
    }

    /// <summary>
    /// Sampling times stay at least two frames away from a burst. Three cycles from 0.2 fire at
    /// 0.2, 0.45 and 0.7, so 0.5 s has seen two bursts, 60 particles. Zero cycles repeats until the
    /// duration ends: 0, 0.3, 0.6 and 0.9 give 120.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 0.25f, 0.46, 0)]
    [InlineData(0.5f, 1, 0.25f, 0.54, 30)]
    [InlineData(0.5f, 1, 0.25f, 0.96, 30)]
    [InlineData(0.2f, 3, 0.25f, 0.5, 60)]
    [InlineData(0.2f, 3, 0.25f, 0.96, 90)]
    [InlineData(0.0f, 0, 0.3f, 0.96, 120)]
    // The cycle is a second long and loops: the burst comes again in each cycle.
    [InlineData(0.1f, 1, 0.25f, 2.5, 90)]
    public void BurstsEmitTheirCountAtTheirTimes(float time, int cycles, float interval, double seconds, int expected)
    {
        using var host = NewHost();
        var system = ParticleRig.Create(s =>
        {
            s.Duration = 1f;
            s.Emission.AddBurst(new ParticleBurst(time, 30, cycles, interval));
        });

        host.Step(seconds);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void ANonLoopingSystemEmitsOneCycleAndThenStopsByItself()
    {
        using var host = NewHost();
        var system = ParticleRig.Create(s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
            s.StartLifetime = 0.3f;
            s.Emission.RateOverTime = 100f;
        });

        // Emission ended at 0.5 s, but particles born after 0.3 s, about 20, are still alive and
        // keep IsPlaying true. The last dies near 0.8 s, so the check at 0.9 s finds the system
        // stopped.
        host.Step(0.6);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        Assert.InRange(system.ParticleCount, 1, 30);

        host.Step(0.3);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);
    }

    /// <summary>
    /// Each lifetime is sampled one frame before and one frame after it runs out.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.48, 5)]
    [InlineData(0.5f, 0.52, 0)]
    [InlineData(2f, 1.98, 5)]
    [InlineData(2f, 2.02, 0)]
    public void ParticlesEndWhenTheirLifetimeIsOver(float lifetime, double seconds, int expected)
    {
        using var host = NewHost();
        var system = ParticleRig.Create(s => s.StartLifetime = lifetime);
        system.Emit(5);

        host.Step(seconds);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void MaxParticlesCapsEmissionFromTheRateAndFromEmit()
    {
        using var host = NewHost();
        var system = ParticleRig.Create(s =>
        {
            s.MaxParticles = 25;
            s.Emission.RateOverTime = 1000f;
        });

        // The rate asks for 1000 × 0.2 = 200 particles, far over the cap, so the later Emit has no
        // room left.
        host.Step(0.2);
        Assert.Equal(25, system.ParticleCount);

        system.Emit(10);
        Assert.Equal(25, system.ParticleCount);

        system.Clear();
        system.Emit(100);
        Assert.Equal(25, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSystemStopBehavior.StopEmitting)]
    [InlineData(ParticleSystemStopBehavior.StopEmittingAndClear)]
    public void StopEndsEmissionAndClearingAlsoRemovesTheParticles(ParticleSystemStopBehavior behavior)
    {
        using var host = NewHost();
        var system = ParticleRig.Create(s =>
        {
            s.StartLifetime = 0.5f;
            s.Emission.RateOverTime = 50f;
        });
        host.Step(0.4);
        var before = system.ParticleCount;
        Assert.InRange(before, 19, 21);

        system.Stop(stopBehavior: behavior);

        Assert.False(system.IsEmitting);
        // Stop ends IsPlaying at once even with particles left, whereas a cycle that runs out by
        // itself keeps it true until they die.
        Assert.False(system.IsPlaying);
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            Assert.Equal(0, system.ParticleCount);
            Assert.True(system.IsStopped);
        }
        else
        {
            Assert.Equal(before, system.ParticleCount);
            Assert.False(system.IsStopped);
            // The oldest fifth die and nothing new comes in their place.
            host.Step(0.2);
            // By now 0.6 s have passed, so particles born in the first 0.1 s, about five of 20,
            // have outlived their 0.5 s.
            Assert.InRange(system.ParticleCount, 1, before - 3);
        }

        host.Step(0.6);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);

        system.Play();
        host.Step(0.2);
        Assert.InRange(system.ParticleCount, 9, 11);
    }

    [Fact]
    public void PauseFreezesTheClockAndTheParticlesUntilPlay()
    {
        using var host = NewHost();
        var system = ParticleRig.Create(s =>
        {
            s.StartSpeed = 1f;
            s.Emission.RateOverTime = 10f;
        });
        host.Step(0.5);
        system.Pause();
        var frozen = ParticleRig.Particles(system);
        var time = system.Time;

        host.Step(0.5);

        Assert.True(system.IsPaused);
        Assert.Equal(time, system.Time);
        Assert.Equal(frozen, ParticleRig.Particles(system));
        system.Play();
        host.Step(0.5);
        // Five particles from before the pause and five from after it; a clock that ran on while
        // paused would give 15.
        Assert.InRange(system.ParticleCount, 9, 11);
    }
}
