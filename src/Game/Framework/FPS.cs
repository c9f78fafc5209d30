using System.Globalization;
using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>The frame-rate read-out, refreshed twice a second from the engine's smoothed frame time.</summary>
public class FPS : BaseObject
{
    /// <summary>Real seconds between refreshes.</summary>
    public float updateInterval = 0.5f;

    /// <summary>Real time of the last refresh.</summary>
    public float lastInterval;

    /// <summary>The value shown.</summary>
    public float fps;

    protected override void OnStart()
    {
        base.OnStart();
        lastInterval = Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        var now = Time.RealtimeSinceStartup;
        if (now <= lastInterval + updateInterval)
        {
            return;
        }
        var frame = Time.SmoothDeltaTime;
        // The first frames have no smoothed time yet; the read-out keeps its value rather than showing infinity.
        if (frame > 0f)
        {
            fps = 1f / frame;
        }
        lastInterval = now;
    }

    protected override void OnGUI()
    {
        var width = Screen.Width;
        var height = Screen.Height;
        var area = new Rect(width / 50, height / 30, width, height / 20);
        ImmediateGui.Label(area, "FPS：" + fps.ToString("f2", CultureInfo.InvariantCulture), Color.Red, height / 40);
    }
}
