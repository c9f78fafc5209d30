/*
 * Checks that particle systems copy, repeat and fast-forward as expected. One test instantiates a
 * playing system, one plays two instances of a template with chosen seeds, and one compares
 * Simulate with ordinary frames. They rely on ParticleRig to create systems and read their live
 * particles, and on a fixed 0.02 s frame for repeatable counts.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Particles;

public sealed class ParticleCopyTests
{
    private static EngineHost NewHost() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    [Fact]
    public void ACopyGetsTheSettingsButItsOwnParticles()
    {
        using var host = NewHost();
        var original = ParticleRig.Create(s =>
        {
            s.StartSpeed = 1f;
            s.Emission.RateOverTime = 20f;
            s.Shape.ShapeType = ParticleShapeType.Circle;
            s.Shape.Radius = 1f;
        });
        host.Step(0.5);
        Assert.InRange(original.ParticleCount, 9, 11);

        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<ParticleSystem>()!;
        // Read before another frame runs: the ten or so live particles are not carried over, yet
        // the copy is already playing.
        Assert.Equal(0, copy.ParticleCount);
        Assert.True(copy.IsPlaying);
        copy.Shape.Radius = 3f;
        host.Step(0.5);

        Assert.Equal(1f, original.Shape.Radius);
        Assert.Equal(ParticleShapeType.Circle, copy.Shape.ShapeType);
        // At 20 a second the copy has had 0.5 s and the original 1 s, so about 10 and 20, with one
        // either way allowed.
        Assert.InRange(copy.ParticleCount, 9, 11);
        Assert.InRange(original.ParticleCount, 19, 21);
        original.Clear();
        Assert.InRange(copy.ParticleCount, 9, 11);
    }

    [Theory]
    [InlineData(7u, 7u, true)]
    [InlineData(7u, 8u, false)]
    public void TheSeedMakesRunsRepeat(uint firstSeed, uint secondSeed, bool same)
    {
        using var host = NewHost();
        var template = GameObject.CreateTemplate("fx");
        var settings = template.AddComponent<ParticleSystem>();
        // Not playing on awake leaves room to give each instance its seed before Play; with the
        // automatic seed off, that seed decides the run.
        settings.PlayOnAwake = false;
        settings.UseAutoRandomSeed = false;
        settings.StartSpeed = 1f;
        settings.Emission.RateOverTime = 20f;
        settings.Shape.ShapeType = ParticleShapeType.Circle;
        var first = EngineObject.Instantiate(settings);
        var second = EngineObject.Instantiate(settings);
        first.Seed = firstSeed;
        second.Seed = secondSeed;
        first.Play();
        second.Play();

        host.Step(0.5);

        Assert.Equal(0, settings.ParticleCount);
        Assert.Equal(same, ParticleRig.Particles(first).SequenceEqual(ParticleRig.Particles(second)));
    }

    [Fact]
    public void SimulateEndsWherePlayingFrameByFrameDoesAndStaysPaused()
    {
        using var host = NewHost();
        void Configure(ParticleSystem s)
        {
            s.StartSpeed = 2f;
            s.GravityModifier = 1f;
            s.Emission.RateOverTime = 30f;
            s.Shape.Angle = 30f;
        }
        var played = ParticleRig.Create(Configure, "played");
        var simulated = ParticleRig.Create(Configure, "simulated");

        // Simulate leaves the system paused, so the Step below moves only the other one; both end
        // at 1.02 s, which is 51 frames.
        simulated.Simulate(1.02f);
        host.Step(1.02);

        Assert.True(simulated.IsPaused);
        var expected = ParticleRig.Particles(played);
        var actual = ParticleRig.Particles(simulated);
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            // Matching seeds show that both arrays hold the same particles in the same order, so
            // positions can be compared by index.
            Assert.Equal(expected[i].RandomSeed, actual[i].RandomSeed);
            Assert.True(Vector3.Distance(expected[i].Position, actual[i].Position) < 1e-3f);
        }
    }
}
