using System.Numerics;

namespace Panelwork.Engine.Tests.Particles;

internal static class ParticleRig
{
    public const float PixelsPerUnit = 1080f / 10f;

    /// <summary>
    /// A system set up before it wakes (so PlayOnAwake sees the settings), with a fixed seed, a still
    /// shape straight up, no emission of its own and long-lived particles unless <paramref name="configure"/> says otherwise.
    /// </summary>
    public static ParticleSystem Create(Action<ParticleSystem>? configure = null, string name = "fx")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.UseAutoRandomSeed = false;
        system.Seed = 7;
        system.StartLifetime = 10f;
        system.StartSpeed = 0f;
        system.Emission.RateOverTime = 0f;
        system.Shape.Angle = 0f;
        system.Shape.Radius = 0f;
        configure?.Invoke(system);
        go.SetActive(true);
        return system;
    }

    /// <summary>An orthographic camera 10 units tall over a 1920x1080 screen, centred on the origin.</summary>
    public static Camera CreateCamera()
    {
        var camera = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    public static Particle[] Particles(ParticleSystem system)
    {
        var buffer = new Particle[system.ParticleCount];
        system.GetParticles(buffer);
        return buffer;
    }

    /// <summary>The vertices of each quad the system drew in the last frame.</summary>
    public static DrawVertex[][] Quads(EngineHost host, ParticleSystem system)
    {
        var item = Assert.Single(host.DrawList.ItemsFrom(system));
        var vertices = host.DrawList.Vertices.Slice(item.FirstVertex, item.VertexCount).ToArray();
        return [.. vertices.Chunk(4)];
    }

    public static Vector2 Centre(DrawVertex[] quad) =>
        new((quad[0].X + quad[1].X + quad[2].X + quad[3].X) / 4f, (quad[0].Y + quad[1].Y + quad[2].Y + quad[3].Y) / 4f);
}
