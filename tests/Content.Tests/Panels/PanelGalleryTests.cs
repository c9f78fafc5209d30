/*
 * Runs the game in gallery mode on level 2 and waits for the two pictures it writes, without any
 * input from the test. The save is checked after each picture, to tie the first to the unsolved
 * panel and the second to the solved one.
 */
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

public sealed class PanelGalleryTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-gallery-data-").FullName;
    /// <summary>
    /// Kept apart from the save data so that the folder listing can be compared exactly.
    /// </summary>
    private readonly string pictures = Directory.CreateTempSubdirectory("panelwork-pictures-").FullName;

    [Fact]
    public void TheGalleryPhotographsThePanelAtItsStartThenSolvedAndEnteredAgain()
    {
        using var run = new ShellRun(dataFolder, startLevel: "2", galleryFolder: pictures);
        var start = Path.Combine(pictures, "2-start.png");
        var solved = Path.Combine(pictures, "2-solved.png");

        run.RunUntil(() => File.Exists(start), "the start picture");
        Assert.False(SaveDataManager.IsSolved(GamePanelID.GAME_Panel2), "the start is photographed unsolved");
        run.RunUntil(() => File.Exists(solved), "the solved picture");

        Assert.True(SaveDataManager.IsSolved(GamePanelID.GAME_Panel2));
        // Directory order is not guaranteed, hence the sort; "solved" comes before "start" because
        // o precedes t.
        Assert.Equal(["2-solved.png", "2-start.png"], Directory.GetFiles(pictures).Select(Path.GetFileName).Order());
        var (first, second) = (PngDecoder.Decode(File.ReadAllBytes(start)), PngDecoder.Decode(File.ReadAllBytes(solved)));
        Assert.Equal((1920, 1080), (first.Width, first.Height));
        Assert.NotEqual(first.Pixels, second.Pixels);
    }

    public void Dispose()
    {
        Directory.Delete(dataFolder, recursive: true);
        Directory.Delete(pictures, recursive: true);
    }
}
