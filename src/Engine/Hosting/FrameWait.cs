using System.Diagnostics;

namespace Panelwork.Engine;

/// <summary>
/// Waits until a moment on a stopwatch, to within about half a millisecond: one sleep of the whole milliseconds
/// nearest to the time left, and no spinning, which would keep a core busy for every frame's last millisecond.
/// Only frames the pacer holds back wait here, on a display that does not pace presenting; the pacer keeps its
/// schedule on its own clock, so a frame that starts a little early or late does not move the ones after it.
/// </summary>
internal static class FrameWait
{
    public static void Until(Stopwatch clock, double moment)
    {
        var milliseconds = (int)Math.Round((moment - clock.Elapsed.TotalSeconds) * 1000.0);
        if (milliseconds > 0)
        {
            Thread.Sleep(milliseconds);
        }
    }
}
