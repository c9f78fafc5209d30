using Panelwork.Engine.Backend;

namespace Panelwork.Engine.Tests.Backend;

/// <summary>The X server's button edges fitted to raylib's polled states, frame by frame.</summary>
public sealed class RawButtonEdgesTests
{
    /// <summary>
    /// Each frame is "raylib's state before>after : raw edges since the last frame" with P a press and R a
    /// release ("-" for none); the expected column lists the edges the frame reports ("P R", "P", "-").
    /// </summary>
    [Theory]
    [InlineData("a click between two polls", "up>up:PR", "P R")]
    [InlineData("a press raylib saw too", "up>down:P", "P")]
    [InlineData("a press raylib has not polled yet waits for it", "up>up:P|up>down:-", "-|P")]
    [InlineData("a late press raylib showed already is not counted twice", "up>down:-|down>down:P", "-|-")]
    [InlineData("a release and press again between two polls", "down>down:RP", "P R")]
    [InlineData("a click whose release comes a frame late", "up>up:P|up>up:R", "-|P R")]
    public void EdgesAreCountedOnceInTheFrameRaylibReachesThem(string what, string frames, string expected)
    {
        var edges = new RawButtonEdges();
        var seen = new List<string>();
        foreach (var frame in frames.Split('|'))
        {
            var (states, raw) = (frame.Split(':')[0].Split('>'), frame.Split(':')[1]);
            foreach (var edge in raw.Where(static c => c is 'P' or 'R'))
            {
                edges.Add(0, edge == 'P');
            }
            var (pressed, released) = edges.Take(0, states[0] == "down", states[1] == "down");
            seen.Add(pressed || released ? string.Join(' ', new[] { pressed ? "P" : "", released ? "R" : "" }.Where(static s => s.Length > 0)) : "-");
        }

        Assert.True(expected == string.Join('|', seen), $"{what}: expected {expected}, got {string.Join('|', seen)}");
    }
}
