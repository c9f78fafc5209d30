using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>
/// Follows the frame rate with the world's rendering resolution. The full-rate size is the screen's, at most
/// <see cref="maxHeight"/> rows high (the width scaled alike); while <see cref="isOpen"/>, the frame rate is
/// averaged over windows of <see cref="refreshTime"/> seconds, and a window below <see cref="lowerLimitFPS"/>
/// lowers <see cref="rate"/>, one above <see cref="upperLimitFPS"/> raises it, by 0.2 for every 10 frames per
/// second outside the band, kept between 0.3 and 1. A resized window gets a new full-rate size at the same
/// rate. Only the world is drawn smaller (the UI keeps the screen's resolution) and the window keeps its
/// mode. While the application is paused, game time stands still.
/// </summary>
public sealed class ResolutionController : Behaviour
{
    private const float MinimumRate = 0.3f;
    private const float MaximumRate = 1f;

    // Rate change for every 10 frames per second outside the band.
    private const float RatePerTenFps = 0.2f;

    /// <summary>Adjust the resolution by frame rate.</summary>
    public bool isOpen;

    /// <summary>The highest rendering height.</summary>
    public int maxHeight = 1080;

    public int upperLimitFPS = 55;

    public int lowerLimitFPS = 30;

    /// <summary>The current resolution factor, 0.3 to 1.</summary>
    public float rate = 1f;

    /// <summary>The last averaged frame rate.</summary>
    public float fps;

    /// <summary>Seconds per measuring window.</summary>
    public float refreshTime = 3f;

    /// <summary>Time spent in the current window.</summary>
    public float timeCD;

    /// <summary>The full-rate rendering size.</summary>
    public int originalWidth;

    public int originalHeight;

    /// <summary>The sum of the current window's frame-rate samples.</summary>
    public float totalFps;

    /// <summary>How many samples the current window holds.</summary>
    public int num;

    /// <summary>The time scale saved while the application is paused.</summary>
    public float currentTimescale = 1f;

    // The screen size the full-rate size was taken from.
    private (int Width, int Height) measuredScreen;

    protected override void Awake()
    {
        rate = 1f;
        MeasureScreen();
        Apply();
        timeCD = 0f;
    }

    protected override void Update()
    {
        // A resized window (or one switched to full screen) gets a full-rate size of its own; the rate stays.
        if (measuredScreen != (Screen.Width, Screen.Height))
        {
            MeasureScreen();
            Apply();
        }
        if (!isOpen)
        {
            return;
        }
        timeCD += Time.DeltaTime;
        var frameTime = Time.SmoothDeltaTime;
        if (frameTime != 0f)
        {
            totalFps += 1f / frameTime;
            num++;
        }
        if (timeCD < refreshTime)
        {
            return;
        }
        fps = totalFps / num;
        totalFps = 0f;
        num = 0;
        timeCD = 0f;
        if (fps < lowerLimitFPS)
        {
            Lower();
        }
        else if (fps > upperLimitFPS)
        {
            Raise();
        }
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        Log.Info($"OnApplicationPause: {pauseStatus}", this);
        if (pauseStatus)
        {
            currentTimescale = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else
        {
            Time.TimeScale = currentTimescale;
        }
    }

    private void MeasureScreen()
    {
        measuredScreen = (Screen.Width, Screen.Height);
        originalWidth = Screen.Width;
        originalHeight = Screen.Height;
        if (originalHeight > maxHeight)
        {
            originalWidth = originalWidth * maxHeight / originalHeight;
            originalHeight = maxHeight;
        }
    }

    private void Lower()
    {
        if (rate <= MinimumRate)
        {
            return;
        }
        rate = MathF.Max(MinimumRate, rate - ((lowerLimitFPS - fps) / 10f * RatePerTenFps));
        Apply();
    }

    private void Raise()
    {
        if (rate >= MaximumRate)
        {
            rate = MaximumRate;
            return;
        }
        rate = MathF.Min(MaximumRate, rate + ((fps - upperLimitFPS) / 10f * RatePerTenFps));
        Apply();
    }

    /// <summary>Draws the world at the rate's share of the full-rate size and lays the canvases out again at once.</summary>
    private void Apply()
    {
        Screen.SetRenderResolution((int)(rate * originalWidth), (int)(rate * originalHeight));
        Canvas.ForceUpdateCanvases();
    }
}
