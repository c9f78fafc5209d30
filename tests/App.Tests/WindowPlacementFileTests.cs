/*
 * Checks that a window placement passes from one run to the next through a file in the data
 * folder. Save writes it, Load reads it and Apply lays the result over fresh WindowOptions. An
 * unusable file leaves the defaults and logs one warning; a missing file gives null and logs none.
 */
using Panelwork.Engine;
using Panelwork.Engine.Backend;

namespace Panelwork.App.Tests;

public sealed class WindowPlacementFileTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-window-").FullName;
    private readonly LogCapture log = new();

    public WindowPlacementFileTests() => Log.SetConsoleEnabled(false);

    public void Dispose()
    {
        log.Dispose();
        Log.SetConsoleEnabled(true);
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void TheNextRunOpensTheWindowWhereAndAsTheLastOneLeftIt()
    {
        // The negative X is deliberate: a window can stand left of the main screen, and its
        // position has to come back unchanged.
        WindowPlacementFile.Save(dataFolder, new WindowPlacement(-40, 120, 1600, 900, true));

        var options = WindowPlacementFile.Apply(new WindowOptions(), WindowPlacementFile.Load(dataFolder));

        Assert.Equal((1600, 900, (-40, 120), true), (options.Width, options.Height, options.Position, options.Fullscreen));
        Assert.Empty(Warnings());
    }

    /// <summary>
    /// A zero width, an oversized height and text that is not JSON. The file is refused as a whole:
    /// the second case's good width of 1280 is not kept either.
    /// </summary>
    [Theory]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":0,\"Height\":720,\"Fullscreen\":false}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":1280,\"Height\":99999,\"Fullscreen\":false}")]
    [InlineData("not json")]
    public void AFileThatHoldsNoUsableWindowIsIgnoredWithAWarning(string text)
    {
        File.WriteAllText(Path.Combine(dataFolder, WindowPlacementFile.FileName), text);

        var options = WindowPlacementFile.Apply(new WindowOptions(), WindowPlacementFile.Load(dataFolder));

        Assert.Equal(new WindowOptions(), options);
        Assert.Single(Warnings());
    }

    [Fact]
    public void WithoutAFileTheWindowOpensAsNewAndSilently()
    {
        Assert.Null(WindowPlacementFile.Load(dataFolder));
        Assert.Empty(Warnings());
    }

    private List<LogEntry> Warnings() => [.. log.Entries.Where(static e => e.Level == LogLevel.Warning)];
}
