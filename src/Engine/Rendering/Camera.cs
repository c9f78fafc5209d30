using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// An orthographic camera looking along +z: it shows <see cref="OrthographicSize"/> world units from the
/// centre to the top of its viewport. Screen points are pixels, origin bottom-left; viewport points are
/// 0..1 over the camera's part of the screen; the z of a screen or viewport point is the distance in front
/// of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Kept for perspective-style tweens; drawing is always orthographic.</summary>
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; } = true;

    /// <summary>The colour the lowest-depth camera clears the screen to.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Cameras draw in order of depth, lowest first.</summary>
    public float Depth { get; set; }

    /// <summary>Bit per object layer: which layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The part of the screen the camera draws to, normalised (0,0,1,1 is all of it).</summary>
    public Rect ViewportRect { get; set; } = new(0f, 0f, 1f, 1f);

    public float NearClipPlane { get; set; } = -1000f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The first live camera tagged "MainCamera", or none.</summary>
    public static Camera? Main => EngineRuntime.Current?.Rendering.MainCamera;

    public static Camera[] AllCameras => EngineRuntime.Current?.Rendering.CamerasByDepth() ?? [];

    public int PixelWidth => (int)PixelRect.Width;

    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>The camera's viewport in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var (w, h) = ScreenSize();
            var v = ViewportRect;
            return new Rect(v.X * w, v.Y * h, v.Width * w, v.Height * h);
        }
    }

    public float Aspect => PixelRect.Height <= 0f ? 1f : PixelRect.Width / PixelRect.Height;

    public Vector3 WorldToScreenPoint(Vector3 world) => Vector3.Transform(world, WorldToScreenMatrix());

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        Matrix4x4.Invert(WorldToScreenMatrix(), out var inverse) ? Vector3.Transform(screen, inverse) : Vector3.Zero;

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(Divide(screen.X - r.X, r.Width), Divide(screen.Y - r.Y, r.Height), screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + (viewport.X * r.Width), r.Y + (viewport.Y * r.Height), viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    /// <summary>A ray from the screen point on the near plane, along the camera's view.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        return new Ray(origin, Vector3.Normalize(Transform.Forward));
    }

    internal CameraView CreateView(int pass)
    {
        var rect = PixelRect;
        return new CameraView(WorldToScreenMatrix(), PixelsPerUnit(rect), pass, rect);
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        EngineRuntime.Current?.Rendering.AddCamera(this);
    }

    internal override void OnEngineDisable()
    {
        EngineRuntime.Current?.Rendering.RemoveCamera(this);
        base.OnEngineDisable();
    }

    private Matrix4x4 WorldToScreenMatrix()
    {
        var t = Transform;
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        var rect = PixelRect;
        var scale = PixelsPerUnit(rect);
        var centre = rect.Center;
        return worldToCamera * Matrix4x4.CreateScale(scale, scale, 1f) * Matrix4x4.CreateTranslation(centre.X, centre.Y, 0f);
    }

    private float PixelsPerUnit(Rect rect) => OrthographicSize <= 0f ? 1f : rect.Height / (2f * OrthographicSize);

    private static (float Width, float Height) ScreenSize()
    {
        var backend = EngineRuntime.Current?.Backend;
        return backend is null ? (1f, 1f) : (backend.ScreenWidth, backend.ScreenHeight);
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
