/*
 * Checks what a particle system writes to the draw list: vertex colours, quad size, rotation and
 * batching. Each test creates a camera and a system through ParticleRig, emits particles by hand,
 * runs the host, and reads the quads back in pixels.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Particles;

public sealed class ParticleDrawingTests
{
    [Theory]
    [InlineData(0.24)]
    [InlineData(0.5)]
    [InlineData(0.8)]
    public void ColourAndSizeOverLifetimeReachTheDrawList(double age)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        ParticleRig.CreateCamera();
        var system = ParticleRig.Create(s =>
        {
            // A lifetime of 1 s makes the age in seconds equal the fraction of life used, so t
            // serves directly for both curves.
            s.StartLifetime = 1f;
            s.StartSize = 0.1f;
            s.StartColor = new Color(1f, 1f, 0.5f, 1f);
            s.ColorOverLifetime = ColorGradient.Between(Color.Red, Color.Blue.WithAlpha(0f));
            s.SizeOverLifetime = ValueCurve.Linear(1f, 3f);
        });
        system.Emit(1);

        host.Step(age);

        var t = (float)age;
        var quad = Assert.Single(ParticleRig.Quads(host, system));
        foreach (var vertex in quad)
        {
            // The start colour multiplies the gradient: at 0.5, red is 0.5 × 1, or 128, and blue
            // is 0.5 × 0.5, or 64; green stays 0 because neither end of the gradient has any. One
            // step either way allows for rounding.
            Assert.InRange(vertex.R, ToByte(1f - t) - 1, ToByte(1f - t) + 1);
            Assert.Equal(0, vertex.G);
            Assert.InRange(vertex.B, ToByte(t * 0.5f) - 1, ToByte(t * 0.5f) + 1);
            Assert.InRange(vertex.A, ToByte(1f - t) - 1, ToByte(1f - t) + 1);
        }
        // Measured as the distance between two neighbouring corners, so it does not depend on the
        // quad's rotation; at 0.5 the size is 0.1 × 2 = 0.2 units.
        var width = new Vector2(quad[3].X - quad[0].X, quad[3].Y - quad[0].Y).Length();
        Assert.Equal(0.1f * (1f + (2f * t)) * ParticleRig.PixelsPerUnit, width, 0.5f);
    }

    [Fact]
    public void EachLiveParticleIsOneTurnedQuadOfTheDefaultDiscInOneItem()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        ParticleRig.CreateCamera();
        var system = ParticleRig.Create(s =>
        {
            s.StartSize = 1f;
            s.StartRotation = 90f;
        });
        system.Emit(3);

        host.Frame();

        var item = Assert.Single(host.DrawList.ItemsFrom(system));
        Assert.Equal(3, item.QuadCount);
        var other = ParticleRig.Create(name: "other");
        Assert.Same(other.Sprite.Texture, item.Texture);
        // Turned a quarter counter-clockwise, the sprite's top-left corner sits at the bottom-left.
        var quad = ParticleRig.Quads(host, system)[0];
        var centre = ParticleRig.Centre(quad);
        // A size of 1 unit is 108 px here, so the corner lies 54 px from the centre on both axes.
        Assert.Equal(centre.X - 54f, quad[0].X, 0.01f);
        Assert.Equal(centre.Y - 54f, quad[0].Y, 0.01f);
    }

    private static int ToByte(float channel) => (int)MathF.Round(channel * 255f);
}
