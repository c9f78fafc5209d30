using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Tests.Input;

/// <summary>
/// An 800 × 600 headless run through an orthographic main camera centred on the world origin at 100 pixels
/// a unit, so the screen's centre (400, 300) is the world's origin. Drags are driven with the real pointer:
/// a press, then moves (the first past the event system's threshold begins the drag), then a release.
/// </summary>
internal sealed class DragStage : IDisposable
{
    public const float PixelsPerUnit = 100f;
    private static readonly Vector2 centre = new(400f, 300f);

    public DragStage()
    {
        Host = new EngineHost(new EngineHostOptions { ScreenWidth = 800, ScreenHeight = 600 });
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 3f;
    }

    public EngineHost Host { get; }

    /// <summary>The screen point of a world point (x, y).</summary>
    public static Vector2 Screen(float x, float y) => centre + (new Vector2(x, y) * PixelsPerUnit);

    public static Vector2 Screen(Vector2 world) => Screen(world.X, world.Y);

    /// <summary>A screen point at the angle (degrees counter-clockwise from +x) and radius around a world centre.</summary>
    public static Vector2 AtAngle(float degrees, float radius = 2f, float x = 0f, float y = 0f)
    {
        var r = degrees * MathF.PI / 180f;
        return Screen(x + (radius * MathF.Cos(r)), y + (radius * MathF.Sin(r)));
    }

    /// <summary>An object with a box collider at the world point.</summary>
    public static GameObject Box(string name, float x, float y, float size = 1f, int layer = 0, Transform? parent = null)
    {
        var box = new GameObject(name) { Layer = layer };
        if (parent is not null)
        {
            box.Transform.SetParent(parent, false);
        }
        box.Transform.Position = new Vector3(x, y, 0f);
        box.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        return box;
    }

    /// <summary>Presses the button at the screen point.</summary>
    public void Press(Vector2 screen, int button = 0)
    {
        Host.MovePointer(screen);
        Host.PointerDown(button);
        Host.Frame();
    }

    /// <summary>Moves the pressed pointer to the screen point in one frame.</summary>
    public void MoveTo(Vector2 screen)
    {
        Host.MovePointer(screen);
        Host.Frame();
    }

    public void Release(int button = 0)
    {
        Host.PointerUp(button);
        Host.Frame();
    }

    /// <summary>Presses at <paramref name="from"/> and moves just past the drag threshold, so the drag begins there (one pixel off).</summary>
    public void BeginDrag(Vector2 from, int button = 0)
    {
        Press(from - new Vector2(12f, 0f), button);
        MoveTo(from);
    }

    /// <summary>A whole drag: begins at the first point, moves through the others, releases at the last.</summary>
    public void Drag(params Vector2[] points)
    {
        BeginDrag(points[0]);
        foreach (var point in points.Skip(1))
        {
            MoveTo(point);
        }
        Release();
    }

    public void Dispose() => Host.Dispose();
}
