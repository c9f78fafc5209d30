using System.Diagnostics;

namespace Panelwork.Engine;

/// <summary>
/// Waits until a moment on a stopwatch without passing it: the thread sleeps while the moment is more than a
/// millisecond away (a sleep can overrun by about that much) and yields for the rest.
/// </summary>
internal static class FrameWait
{
    private const double sleepMargin = 0.001;

    public static void Until(Stopwatch clock, double moment)
    {
        while (true)
        {
            var left = moment - clock.Elapsed.TotalSeconds;
            if (left <= 0)
            {
                return;
            }
            if (left > sleepMargin)
            {
                Thread.Sleep(TimeSpan.FromSeconds(left - sleepMargin));
            }
            else
            {
                Thread.Yield();
            }
        }
    }
}
