/*
 * Copies the asset folder without one file and plays from the menu to the second panel on that
 * copy. The installed assets are only read, so a case cannot disturb other tests. Each case gets
 * its own temporary data and asset folders, and both are deleted afterwards.
 */
using Panelwork.Content.Tests.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Robustness;

/// <summary>
/// An install with a file of its assets missing (a broken copy, a virus scanner that took one): the game still plays.
/// A missing table is logged; a missing picture, sound or font is drawn or played as nothing, as loading by path promises.
/// </summary>
public sealed class MissingAssetTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-missing-data-").FullName;
    private readonly string assetsFolder = Directory.CreateTempSubdirectory("panelwork-missing-assets-").FullName;

    public void Dispose()
    {
        Directory.Delete(dataFolder, recursive: true);
        Directory.Delete(assetsFolder, recursive: true);
    }

    /// <summary>
    /// Each row gives a path relative to the asset folder and the error expected in the log. The
    /// path needs forward slashes and the exact case of the file on disk, or the comparison in the
    /// copy loop does not leave the file out. A null means that the log is not checked, not that it
    /// must be empty.
    /// </summary>
    [Theory]
    [InlineData("BGM/menu.ogg", null)]
    [InlineData("BGM/game.ogg", null)]
    [InlineData("Sounds/uiTap.ogg", null)]
    [InlineData("Sounds/panelChange.ogg", null)]
    [InlineData("Sprites/Panels/card.svg", null)]
    [InlineData("Sprites/Panels/tag.svg", null)]
    [InlineData("Config/language.csv", null)]
    [InlineData("Config/dialog_en.csv", "csv文件不存在：Config/dialog_en")]
    [InlineData("Fonts/fonts.json", null)]
    [InlineData("Fonts/Quicksand-Medium.ttf", null)]
    [InlineData("AntiSetting.json", null)]
    public void TheGameGoesFromTheLogoThroughTheMenuToTheSecondPanelWithoutTheFile(string missing, string? logged)
    {
        // The copy must be complete before the run is created on it.
        CopyAssetsWithout(missing);

        using var run = new ShellRun(dataFolder, assetsFolder: assetsFolder);
        run.RunUntil(static () => GUIControl.CurrentSceneName == ScreenName.Menu, "the menu");
        run.Tap(ShellRun.MenuPlay);
        run.WaitForPanel("1");
        PanelSolvers.Solve(run, "1");
        run.Host.Frame();
        run.Tap("Next");
        run.WaitForPanel("2");

        // Reaching panel 2 is not enough: the solve of panel 1 must also have been recorded.
        Assert.True(SaveDataManager.IsSolved(GamePanelID.GAME_Panel1));
        if (logged is not null)
        {
            Assert.True(run.Host.Log.Contains(LogLevel.Error, logged));
        }
    }

    private void CopyAssetsWithout(string missing)
    {
        var source = EngineSettings.DefaultAssetsPath();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            // Windows gives "BGM\menu.ogg" here, which becomes "BGM/menu.ogg" to match the rows.
            var relative = Path.GetRelativePath(source, file).Replace('\\', '/');
            if (relative == missing)
            {
                continue;
            }
            var target = Path.Combine(assetsFolder, relative);
            // File.Copy does not create folders, and creating one that already exists does
            // nothing, so this can run for every file.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
