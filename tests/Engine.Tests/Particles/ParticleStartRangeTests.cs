/*
 * Checks that start values given as ranges are drawn per particle from a seeded sequence, that
 * faulty range ends are rejected, and that the aspect shapes the drawn quad. The range tests emit
 * by hand and read the particles back without stepping the host, so the values are still as they
 * were at birth. Fixed seeds make the random checks repeatable from run to run.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Particles;

public sealed class ParticleStartRangeTests
{
    private static ParticleSystem Ranged(uint seed) => ParticleRig.Create(s =>
    {
        s.Seed = seed;
        s.StartLifetime = new ParticleRange(2f, 4f);
        s.StartSpeed = new ParticleRange(1f, 3f);
        s.StartSize = new ParticleRange(0.1f, 0.5f);
        s.StartRotation = new ParticleRange(-30f, 30f);
        s.StartColor = new ParticleColorRange(Color.Red, Color.Blue);
    });

    [Fact]
    public void EachParticlePicksItsStartValuesWithinTheRangesAndTheyDiffer()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var system = Ranged(3);

        system.Emit(200);
        var particles = ParticleRig.Particles(system);

        Assert.All(particles, p =>
        {
            Assert.InRange(p.StartLifetime, 2f, 4f);
            // No time has passed since Emit, so the full lifetime remains, and the velocity
            // checked next still has the start speed as its length.
            Assert.Equal(p.StartLifetime, p.RemainingLifetime);
            Assert.InRange(p.Velocity.Length(), 1f, 3f);
            Assert.InRange(p.StartSize, 0.1f, 0.5f);
            Assert.InRange(p.Rotation, -30f, 30f);
            Assert.Equal(0f, p.StartColor.G);
            // One draw blends the whole colour from red to blue: a quarter of the way gives R 0.75
            // and B 0.25. Separate draws per channel would break the sum of 1.
            Assert.Equal(1f, p.StartColor.R + p.StartColor.B, 4);
        });
        // Spread over the ranges, not bunched at one end.
        Assert.InRange(particles.Min(p => p.StartLifetime), 2f, 2.1f);
        Assert.InRange(particles.Max(p => p.StartLifetime), 3.9f, 4f);
        Assert.InRange(particles.Min(p => p.StartColor.R), 0f, 0.05f);
        Assert.InRange(particles.Max(p => p.StartColor.R), 0.95f, 1f);
    }

    [Fact]
    public void TheSameSeedPicksTheSameValuesAndAnotherSeedOthers()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var first = Ranged(5);
        var again = Ranged(5);
        var other = Ranged(6);

        first.Emit(20);
        again.Emit(20);
        other.Emit(20);

        var sizes = ParticleRig.Particles(first).Select(p => p.StartSize).ToArray();
        Assert.Equal(sizes, ParticleRig.Particles(again).Select(p => p.StartSize));
        // The seed alone decides the values: two systems in the same host with seed 5 agree, so
        // neither takes draws from the other.
        Assert.NotEqual(sizes, ParticleRig.Particles(other).Select(p => p.StartSize));
    }

    [Fact]
    public void ASingleValueDrawsNothingSoTheRestOfTheSequenceStaysAsItWas()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        // A radius of 1 makes start positions depend on random draws. Both systems keep the rig's
        // seed, so an extra draw for size or colour in the second would shift its later positions.
        var plain = ParticleRig.Create(s => s.Shape.Radius = 1f);
        var ranged = ParticleRig.Create(s =>
        {
            s.Shape.Radius = 1f;
            s.StartSize = new ParticleRange(0.1f, 0.1f);
            s.StartColor = new ParticleColorRange(Color.Red, Color.Red);
        });

        plain.Emit(5);
        ranged.Emit(5);

        Assert.Equal(ParticleRig.Particles(plain).Select(p => p.Position), ParticleRig.Particles(ranged).Select(p => p.Position));
    }

    [Fact]
    public void ABadEndOfARangeIsLoggedAndThatEndKeepsItsValue()
    {
        using var host = new EngineHost();
        var system = ParticleRig.Create();

        system.StartLifetime = new ParticleRange(-1f, 3f);

        // Each end is judged separately: -1 is refused and the rig's 10 stays, while 3 is
        // accepted. The ends are not put back in order, so the minimum is left above the maximum.
        Assert.Equal(new ParticleRange(10f, 3f), system.StartLifetime);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("StartLifetime", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(0.25f)]
    public void TheAspectMakesEveryQuadThatManyTimesTallerThanWide(float aspect)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        ParticleRig.CreateCamera();
        var system = ParticleRig.Create(s =>
        {
            s.StartSize = 0.5f;
            s.Aspect = aspect;
        });
        system.Emit(1);

        host.Frame();

        var quad = Assert.Single(ParticleRig.Quads(host, system));
        // Corners 0 and 3 span the width and corners 0 and 1 the height. At 108 pixels per unit,
        // size 0.5 is 54 pixels wide, and aspect 3 makes it 162 tall.
        var width = new Vector2(quad[3].X - quad[0].X, quad[3].Y - quad[0].Y).Length();
        var height = new Vector2(quad[1].X - quad[0].X, quad[1].Y - quad[0].Y).Length();
        Assert.Equal(0.5f * ParticleRig.PixelsPerUnit, width, 0.5f);
        Assert.Equal(0.5f * aspect * ParticleRig.PixelsPerUnit, height, 0.5f);
    }
}
