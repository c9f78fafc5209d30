/*
 * Plays the game from start to finish through simulated input: once straight through, once with
 * three restarts on the way, and in shorter runs for continuing, starting anew and changing the
 * options. The panels come from PanelScenes.Rows and are solved by PanelSolvers, and each step
 * waits for the next panel or screen before acting. A restart disposes the run and starts another
 * on the same folder, so only what was saved there carries over.
 */
using System.Numerics;
using Panelwork.Audio;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Panels;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Tween.Effects;

namespace Panelwork.Content.Tests.Shell;

/// <summary>The whole game played with the pointer and keys only, from the logo through every panel to the closing credits.</summary>
public sealed class WalkthroughTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-shell-").FullName;

    [Fact]
    public void TheLogoLeadsToTheMenuOnceTheMusicHasLoadedAndEveryPanelInPlayOrderLeadsToTheClosingCredits()
    {
        using var run = new ShellRun(dataFolder);
        Assert.Equal(ScreenName.Open, GUIControl.CurrentSceneName);
        run.RunUntil(static () => GUIControl.CurrentSceneName == ScreenName.Menu, "the menu");
        Assert.True(AudioSystem.instance.GetBGMLoad());
        // The clip is checked a second after arriving, which leaves the music time to change over
        // to the menu's.
        run.Host.Step(1.0);
        Assert.Equal(MusicClip("menu"), AudioSystem.instance.musicSource!.Clip);

        run.Tap(ShellRun.MenuPlay);
        var rows = PanelScenes.Rows.ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            var level = rows[i].LevelText;
            // This wait is also the check on play order: after Next, the panel that appears has to
            // be the next row's.
            run.WaitForPanel(level);
            // Fails if solving an earlier panel has marked this one as well.
            Assert.False(SaveDataManager.IsSolved(rows[i].panelID), level + " starts unsolved");
            if (i == 0)
            {
                run.Host.Step(1.0);
                Assert.Equal(MusicClip("game"), AudioSystem.instance.musicSource!.Clip);
            }
            PanelSolvers.Solve(run, rows[i]);
            // One frame lets the game take in the solution before the save is asked.
            run.Host.Frame();
            Assert.True(SaveDataManager.IsSolved(rows[i].panelID), level + " is solved");
            run.Tap(i == rows.Count - 1 ? "End" : "Next");
        }

        run.WaitForScene(ScreenName.CreditOver);
        var slant = GUIControl.CurrentScene!.GetComponentInChildren<CurveAnimText>()!;
        run.Host.Step(1.0);
        Assert.Equal(MusicClip("menu"), AudioSystem.instance.musicSource!.Clip);
        Assert.True(slant.strength > 1f, "the title settles into its slant, at " + slant.strength);
        // Pins the last panel, so a row dropped from the end of the table is noticed even though
        // the loop would still pass.
        Assert.Equal("28", rows[^1].LevelText);
        Assert.All(rows, static row => Assert.True(SaveDataManager.IsSolved(row.panelID)));
    }

    /// <summary>
    /// Quits on arriving at a panel, after solving one before moving on, and in the middle of a move; each restart
    /// continues where the player was, and the game still leads through every panel to the closing credits.
    /// </summary>
    [Fact]
    public void QuittingAtThreePointsAndContinuingEachTimeStillLeadsThroughEveryPanelToTheCredits()
    {
        var rows = PanelScenes.Rows.ToList();
        // Integer division spreads the stops over the game: 30 rows would give 6, 15 and 24. The
        // last stop lies before the final row, so there is still a next panel to move to.
        int quitOnArrival = rows.Count / 5, quitWhenSolved = rows.Count / 2, quitDuringTheMove = rows.Count * 4 / 5;
        var run = new ShellRun(dataFolder);
        // Restart replaces the run, and a using variable cannot be reassigned, so the finally
        // block disposes whichever run is current.
        try
        {
            ToMenu(run);
            run.Tap(ShellRun.MenuPlay);
            for (var i = 0; i < rows.Count; i++)
            {
                run.WaitForPanel(rows[i].LevelText);
                if (i == quitOnArrival)
                {
                    run = Restart(run);
                    run.WaitForPanel(rows[i].LevelText);
                    Assert.False(SaveDataManager.IsSolved(rows[i].panelID), rows[i].LevelText + " is still to be solved");
                }
                PanelSolvers.Solve(run, rows[i]);
                run.Host.Frame();
                if (i == quitWhenSolved)
                {
                    // Quits after solving but before tapping Next; the tap below then has to work
                    // on a panel that was solved in the run before.
                    run = Restart(run);
                    run.WaitForPanel(rows[i].LevelText);
                    Assert.True(SaveDataManager.IsSolved(rows[i].panelID), rows[i].LevelText + " stays solved");
                }
                run.Tap(i == rows.Count - 1 ? "End" : "Next");
                if (i == quitDuringTheMove)
                {
                    // Three frames are 0.06 s, so the game quits while the move is still under
                    // way.
                    run.Host.Frames(3);
                    run = Restart(run);
                    // The move is lost at most: the game continues at the panel left or the one it was moving to.
                    var shown = rows.FindIndex(row => row.panelID == SaveDataManager.GetCurrentLevel());
                    // A panel missing from the rows gives -1 and fails here as well.
                    Assert.InRange(shown, i, i + 1);
                    // If the game came back to the panel it was leaving, Next is tapped again. If
                    // it is already at the following one, nothing is needed, as the loop's next
                    // round waits for that panel.
                    if (shown == i)
                    {
                        run.WaitForPanel(rows[i].LevelText);
                        run.Tap("Next");
                    }
                }
            }

            run.WaitForScene(ScreenName.CreditOver);
            Assert.All(rows, static row => Assert.True(SaveDataManager.IsSolved(row.panelID), row.LevelText + " is solved"));
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void ContinueAfterQuittingInTheMiddleRestoresTheCurrentPanelAndNewGameEmptiesTheSave()
    {
        // The block disposes the first run before the second begins, so panel 3 can only come from
        // the saved data.
        using (var first = new ShellRun(dataFolder))
        {
            ToMenu(first);
            first.Tap(ShellRun.MenuPlay);
            foreach (var row in PanelScenes.Rows.Take(2))
            {
                var level = row.LevelText;
                first.WaitForPanel(level);
                PanelSolvers.Solve(first, row);
                first.Host.Frame();
                first.Tap("Next");
            }
            first.WaitForPanel("3");
        }

        using var second = new ShellRun(dataFolder);
        ToMenu(second);
        second.Tap(ShellRun.MenuPlay);
        second.WaitForPanel("3");
        Assert.True(SaveDataManager.IsSolved(GamePanelID.GAME_Panel2));

        second.Tap("Back");
        second.WaitForScene(ScreenName.Menu);
        second.Tap(ShellRun.MenuNewGame);
        second.RunUntil(static () => GUIControl.CurrentWindowName == ScreenName.Alert, "the new-game window");
        // Thirty frames, or 0.6 s, let the window's card come to rest before Confirm is tapped at
        // its place.
        second.Host.Frames(30);
        second.TapInWindow("Card/Confirm");
        // Confirming goes straight to panel 1 without another tap on Play.
        second.WaitForPanel("1");
        Assert.False(SaveDataManager.IsSolved(GamePanelID.GAME_Panel1));
        Assert.False(SaveDataManager.IsSolved(GamePanelID.GAME_Panel2));
        Assert.Equal(GamePanelID.GAME_Panel1, SaveDataManager.GetCurrentLevel());
    }

    [Fact]
    public void OptionsChangeTheVolumesAndTheLanguageLiveAndBothSurviveARestart()
    {
        float music;
        float sound;
        using (var first = new ShellRun(dataFolder))
        {
            ToMenu(first);
            first.Tap(ShellRun.MenuOptions);
            first.WaitForScene(ScreenName.Option);
            Assert.Equal("Music", LabelText());
            var before = SerializeManager.MusicVolume;
            first.Drag(ShellRun.MusicDial, new Vector2(0f, -40f));
            music = SerializeManager.MusicVolume;
            Assert.True(music < before - 0.1f, $"dragging the dial down lowered the music from {before} to {music}");
            first.Drag(ShellRun.SoundDial, new Vector2(0f, -60f));
            sound = SerializeManager.SoundVolume;
            // The sound dial is dragged 60 pixels against 40 for the music, so it should end
            // lower. The next check makes sure that the second drag left the music alone.
            Assert.True(sound < music, $"the sound dial lowered the sound volume to {sound}");
            Assert.Equal(music, SerializeManager.MusicVolume);

            first.Tap(ShellRun.Languages + nameof(LanguageId.Chinese) + "/Box");
            first.Host.Frame();
            Assert.Equal(LanguageId.Chinese, UserData.CurrentLanguage);
            // The label is read on the same open screen, so the new language has to reach texts
            // already shown.
            Assert.Equal("音乐", LabelText());
            first.Host.Step(1.0);
        }

        using var second = new ShellRun(dataFolder);
        ToMenu(second);
        Assert.Equal(LanguageId.Chinese, UserData.CurrentLanguage);
        // The floats are compared exactly, so saving and loading must give back the same values
        // without rounding.
        Assert.Equal((music, sound), (SerializeManager.MusicVolume, SerializeManager.SoundVolume));
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// Single fails unless exactly one entry has the name, and IsType fails on a clip that is still
    /// null, so this also checks that the music was loaded.
    /// </summary>
    private static AudioClip MusicClip(string name) => Assert.IsType<AudioClip>(AudioSystem.instance.bgmDatas.Single(d => d.clipName == name).clip);

    private static void ToMenu(ShellRun run) => run.WaitForScene(ScreenName.Menu);

    /// <summary>Quits <paramref name="run"/> and starts the game again on the same save, continuing from the menu.</summary>
    private ShellRun Restart(ShellRun run)
    {
        // The old run has to be disposed first, because its clean-up clears static state that the
        // new run would already be using.
        run.Dispose();
        var next = new ShellRun(dataFolder);
        ToMenu(next);
        next.Tap(ShellRun.MenuPlay);
        return next;
    }

    /// <summary>
    /// Works only while the options screen is the current scene, since the label is looked up below
    /// it.
    /// </summary>
    private static string LabelText() => GUIControl.CurrentScene!.Transform.Find(ShellRun.MusicLabel)!.GetComponentInChildren<Text>()!.Value;
}
