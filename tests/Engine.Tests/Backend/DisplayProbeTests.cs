/*
 * Checks the message that explains why no X11 window can open, with a delegate standing in for the
 * real connection attempt. Its answer may be true, false or null, and null must lead to a message
 * naming the X11 library.
 */
using Panelwork.Engine.Backend;

namespace Panelwork.Engine.Tests.Backend;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null, true, "DISPLAY is not set")]
    [InlineData("  ", true, "DISPLAY is not set")]
    [InlineData(":7", false, "The display ':7' (from DISPLAY) cannot be reached")]
    [InlineData(":7", null, "libX11.so.6")]
    [InlineData(":0", true, null)]
    public void AWindowNeedsAReachableX11Display(string? display, bool? reachable, string? problem)
    {
        var asked = new List<string>();

        var found = DisplayProbe.FindX11Problem(display, name =>
        {
            asked.Add(name);
            return reachable;
        });

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found);
        }
        // A null or blank display must be rejected without a probe; otherwise exactly one probe is
        // made, with the name unchanged.
        Assert.Equal(string.IsNullOrWhiteSpace(display) ? [] : [display!], asked);
    }
}
