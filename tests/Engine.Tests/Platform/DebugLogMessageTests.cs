/*
 * Checks that an interpolated debug message costs nothing when debug entries are off, by counting
 * how often a value inside the message is turned into text.
 */
namespace Panelwork.Engine.Tests.Platform;

public sealed class DebugLogMessageTests
{
    [Theory]
    [InlineData(LogLevel.Info, 0, false)]
    [InlineData(LogLevel.Debug, 1, true)]
    public void AnInterpolatedDebugMessageIsOnlyPutTogetherWhenDebugEntriesAreWritten(LogLevel minimum, int formatted, bool written)
    {
        // The minimum level is static and shared with other tests, so it is put back even if the
        // call throws.
        var before = Log.MinimumLevel;
        var hole = new CountingHole();
        using var capture = new LogCapture();
        Log.MinimumLevel = minimum;
        try
        {
            Log.Debug($"heading {hole}");
        }
        finally
        {
            Log.MinimumLevel = before;
        }

        Assert.Equal(formatted, hole.Formatted);
        Assert.Equal(written, capture.Entries.Any(static e => e is { Level: LogLevel.Debug, Message: "heading hole" }));
    }

    /// <summary>
    /// Makes formatting observable: ToString is called only when the message is really built.
    /// </summary>
    private sealed class CountingHole
    {
        public int Formatted { get; private set; }

        public override string ToString()
        {
            Formatted++;
            return "hole";
        }
    }
}
