using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>
/// Sits on the main camera and sizes it so that the whole design area stays visible: a screen wider than
/// the design keeps the design height and shows more at the sides, any other keeps the design width and
/// shows more above and below (portrait designs the other way round). It fits at start, whenever the screen
/// size changes (a desktop window may be resized at any time), and on the frame after
/// <see cref="refreshRightNow"/> is set.
/// </summary>
public sealed class CameraAdaption : BaseObject, ICameraAdaption
{
    // Wider than this aspect ratio counts as wider than 16:9.
    private const float WideAspect = 1.7777778f;

    // World units per design pixel.
    private const float UnitsPerPixel = 0.01f;

    public float devWidth = 1920f;

    public float devHeight = 1080f;

    /// <summary>Refit on the next frame.</summary>
    public bool refreshRightNow;

    public bool adaptByLandscape = true;

    public Camera? thisCamera;

    private float cameraSize;
    private int fittedWidth;
    private int fittedHeight;

    public float DevWidth
    {
        get => devWidth;
        set => devWidth = value;
    }

    public float DevHeight
    {
        get => devHeight;
        set => devHeight = value;
    }

    public bool AdaptByLandscape
    {
        get => adaptByLandscape;
        set => adaptByLandscape = value;
    }

    /// <summary>The last computed orthographic size; 0 before the first fit.</summary>
    public float CameraSize => cameraSize;

    public bool IsInit => cameraSize > 0f;

    /// <summary>The orthographic size that shows the whole design area on a screen of the given size.</summary>
    public static float FitSize(float devWidth, float devHeight, bool adaptByLandscape, int width, int height)
    {
        var aspect = (float)width / height;
        var wide = aspect > WideAspect;
        return adaptByLandscape == wide
            ? devHeight * 0.5f * UnitsPerPixel
            : devWidth / (aspect * 2f) * UnitsPerPixel;
    }

    /// <summary>Takes the camera of the same object.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        thisCamera = GetComponent<Camera>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        Refresh();
    }

    protected override void Update()
    {
        if (refreshRightNow || Screen.Width != fittedWidth || Screen.Height != fittedHeight)
        {
            refreshRightNow = false;
            Refresh();
        }
    }

    private void Refresh()
    {
        fittedWidth = Screen.Width;
        fittedHeight = Screen.Height;
        if (fittedWidth <= 0 || fittedHeight <= 0)
        {
            return;
        }
        cameraSize = FitSize(devWidth, devHeight, adaptByLandscape, fittedWidth, fittedHeight);
        if (thisCamera.Exists())
        {
            thisCamera.OrthographicSize = cameraSize;
        }
    }
}
