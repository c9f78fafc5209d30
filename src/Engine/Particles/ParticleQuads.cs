using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Turns a system's particles into one draw item with a quad per particle: centred on the particle's world
/// position, its current size wide and that times the system's aspect tall, turned by its rotation, in its current colour.
/// </summary>
internal static class ParticleQuads
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public static void Write(ParticleSystem system, ReadOnlySpan<Particle> particles, DrawList drawList, in CameraView view)
    {
        if (particles.IsEmpty)
        {
            return;
        }
        var sprite = system.Sprite;
        var uv = SpriteRenderer.UvRect(sprite);
        var worldToScreen = view.WorldToScreen;
        var transform = system.Transform;
        var toScreen = system.SimulationSpace == ParticleSystemSimulationSpace.World ? worldToScreen : transform.LocalToWorldMatrix * worldToScreen;
        var depth = Vector3.Transform(transform.Position, worldToScreen).Z;
        var aspect = system.Aspect;
        drawList.BeginItem(system.Keys(view, depth, sprite.Texture));
        foreach (ref readonly var particle in particles)
        {
            var centre = Vector3.Transform(particle.Position, toScreen);
            var half = system.CurrentSize(particle) * 0.5f;
            var halfHeight = half * aspect;
            var (sin, cos) = MathF.SinCos(particle.Rotation * DegreesToRadians);
            var right = Vector3.TransformNormal(new Vector3(cos * half, sin * half, 0f), worldToScreen);
            var up = Vector3.TransformNormal(new Vector3(-sin * halfHeight, cos * halfHeight, 0f), worldToScreen);
            var rgba = system.CurrentColor(particle).ToRgba32();
            var corner = new Vector2(centre.X, centre.Y);
            var r = new Vector2(right.X, right.Y);
            var u = new Vector2(up.X, up.Y);
            drawList.AddQuad(corner - r + u, corner - r - u, corner + r - u, corner + r + u, uv, rgba);
        }
        drawList.EndItem();
    }
}
