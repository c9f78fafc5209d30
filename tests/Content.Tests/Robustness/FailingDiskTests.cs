/*
 * Plays two panels, with the simulated disk failing between them, and follows the progress from
 * memory to the file. Panel 1 is saved normally; panel 2 and a new music volume come while writes
 * are refused, so they must show in the running game and leave the save file unchanged. The disk
 * then recovers, the run quits, and a second run on the same folder must find everything.
 */
using Panelwork.Content.Tests.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Robustness;

/// <summary>The data folder's disk fills up or turns read-only in the middle of a game: the game plays on and nothing saved is lost.</summary>
public sealed class FailingDiskTests : IDisposable
{
    /// <summary>
    /// Differs from the volume of 1 that a fresh start has, and a float holds 0.25 exactly, so the
    /// value read back can be compared without a tolerance.
    /// </summary>
    private const float quieter = 0.25f;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-disk-").FullName;

    private string SaveFile => Path.Combine(dataFolder, "UserData", "SaveData.sav");

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Theory]
    [InlineData(DiskState.Full)]
    [InlineData(DiskState.ReadOnly)]
    public void ProgressMadeWhileTheDiskRefusesWritesIsKeptAndReachesTheDiskOnceItTakesWritesAgain(DiskState failing)
    {
        byte[] before;
        using (var run = new ShellRun(dataFolder))
        {
            run.RunUntil(static () => GUIControl.CurrentSceneName == ScreenName.Menu, "the menu");
            run.Tap(ShellRun.MenuPlay);
            SolveAndMoveOn(run, "1");
            run.WaitForPanel("2");
            // Taken once panel 2 is shown and before the disk fails, so it holds the last good
            // save.
            before = File.ReadAllBytes(SaveFile);

            run.Host.DataFolderDisk = failing;
            SerializeManager.MusicVolume = quieter;
            SolveAndMoveOn(run, "2");
            run.WaitForPanel("3");
            run.Host.Step(1.0);

            // The file is still the old one at this point, so this answer comes from memory.
            Assert.True(SaveDataManager.IsSolved(GamePanelID.GAME_Panel2));
            Assert.True(run.Host.Log.Contains(LogLevel.Error, "存档写入失败"));
            // Equal bytes show that a refused write neither emptied nor cut short the existing
            // save.
            Assert.Equal(before, File.ReadAllBytes(SaveFile));
            Assert.True(run.Host.Log.Contains(LogLevel.Error, "Settings were not saved"));

            // The player frees some space and closes the window.
            run.Host.DataFolderDisk = DiskState.Writable;
            // Nothing is solved or set after the disk recovers, so what the next run finds must be
            // the held-back progress, written while this run closes.
            run.Host.Quit();
        }

        using var next = new ShellRun(dataFolder);
        next.RunUntil(static () => GUIControl.CurrentSceneName == ScreenName.Menu, "the menu");
        next.Tap(ShellRun.MenuPlay);
        // Play leads straight to panel 3, so the current panel was saved too, not only the solved
        // ones.
        next.WaitForPanel("3");
        Assert.True(SaveDataManager.IsSolved(GamePanelID.GAME_Panel1));
        Assert.True(SaveDataManager.IsSolved(GamePanelID.GAME_Panel2));
        Assert.Equal(quieter, SerializeManager.MusicVolume);
    }

    private static void SolveAndMoveOn(ShellRun run, string level)
    {
        run.WaitForPanel(level);
        PanelSolvers.Solve(run, level);
        run.Host.Frame();
        run.Tap("Next");
    }
}
