using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// The root of a screen-space UI: the objects below it with a <see cref="RectTransform"/> are laid out in
/// its rectangle and their graphics drawn over the world, after the world cameras, in hierarchy order
/// (depth-first, by sibling index). The canvas's rectangle is the screen divided by its scale factor
/// (a <see cref="CanvasScaler"/> on the same object; 1 without one). Put it on a root object; a canvas
/// below another canvas is drawn as part of that one and its own settings are ignored.
/// </summary>
public sealed class Canvas : Behaviour
{
    [NonSerialized]
    private Vector2 rootScreen;

    [NonSerialized]
    private float rootScale;

    /// <summary>Canvases draw in ascending order; a higher order draws on top (and is hit first).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var backend = EngineRuntime.Current?.Backend;
            var screen = backend is null ? Vector2.One : new Vector2(backend.ScreenWidth, backend.ScreenHeight);
            return GetComponent<CanvasScaler>()?.ScaleFor(screen) ?? 1f;
        }
    }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True when no canvas is above this one: it draws its tree itself.</summary>
    public bool IsRootCanvas => Transform.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>Brings the layout and meshes of every live canvas up to date now, rather than when the frame draws.</summary>
    public static void ForceUpdateCanvases() => EngineRuntime.Current?.FindSystem<CanvasSystem>()?.UpdateAll();

    /// <summary>Sizes and places the canvas's own rectangle for the current screen, when the screen or the scale changed.</summary>
    internal void RefreshRoot()
    {
        var backend = EngineRuntime.Current?.Backend;
        var screen = backend is null ? Vector2.One : new Vector2(backend.ScreenWidth, backend.ScreenHeight);
        var scale = ScaleFactor;
        if (!(scale > 0f) || float.IsInfinity(scale))
        {
            scale = 1f;
        }
        var rectTransform = RectTransform;
        rectTransform.DriveAsCanvasRoot(screen / scale);
        if (screen == rootScreen && scale == rootScale)
        {
            return;
        }
        rootScreen = screen;
        rootScale = scale;
        Transform.LocalPosition = new Vector3(screen / 2f, 0f);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    internal override void OnEngineAwake()
    {
        _ = RectTransform;
        base.OnEngineAwake();
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        EngineRuntime.Current?.GetOrAddSystem<CanvasSystem>().Add(this);
    }

    internal override void OnEngineDisable()
    {
        EngineRuntime.Current?.FindSystem<CanvasSystem>()?.Remove(this);
        base.OnEngineDisable();
    }
}
