using System.Numerics;

namespace Panelwork.Engine.Tests.Skeletal;

/// <summary>The small skeleton of Fixtures/Skeletons/rig and a camera that puts world (0,0) at screen (960,540), 100 px per unit.</summary>
internal static class Rig
{
    public const string Path = "Skeletons/rig/rig";

    public static EngineHost Host() => new(new EngineHostOptions
    {
        FrameSeconds = 0.02,
        AssetsPath = System.IO.Path.Combine(AppContext.BaseDirectory, "Fixtures"),
    });

    public static SkeletonAnimation Add(string animation = "", bool loop = true, bool flipX = false)
    {
        AddCamera();
        // Inactive while the fields are set, as a scene build would have them before the wake.
        var go = new GameObject("rig");
        go.SetActive(false);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.DataPath = Path;
        skeleton.AnimationName = animation;
        skeleton.Loop = loop;
        skeleton.InitialFlipX = flipX;
        go.SetActive(true);
        return skeleton;
    }

    public static void AddCamera()
    {
        if (Camera.Main is not null)
        {
            return;
        }
        var camera = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5.4f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    /// <summary>The four corners of each quad the renderer drew, in draw order.</summary>
    public static DrawVertex[][] Quads(EngineHost host, Renderer renderer) =>
        [.. host.DrawList.ItemsFrom(renderer).SelectMany(item => Enumerable.Range(0, item.QuadCount)
            .Select(q => host.DrawList.Vertices.Slice(item.FirstVertex + (q * 4), 4).ToArray()))];

    public static Vector2 Centre(DrawVertex[] quad) => new(quad.Average(static v => v.X), quad.Average(static v => v.Y));
}
