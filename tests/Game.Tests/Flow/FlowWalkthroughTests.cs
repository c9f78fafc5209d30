/*
 * Plays one continuous session through the screens: a fresh menu, level 1, level 2, back to the
 * menu, then on from the saved level. The steps build on state left by the ones before them, in
 * the run and in the static save and UI managers, so they can't be reordered or split.
 */
using Panelwork.Data;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Tests.Flow;

public sealed class FlowWalkthroughTests
{
    [Fact]
    public void StartSolveMoveOnGoBackToTheMenuAndContinueWhereThePlayerLeft()
    {
        using var run = new FlowRun().Boot();

        // Menu: a fresh install starts at the first panel.
        Assert.Equal(ScreenName.Menu, GUIControl.CurrentSceneName);
        run.Tap("StartButton");
        run.WaitForPanel("1");
        Assert.Equal((false, true), (FlowRun.GameScreen.lastButton!.ActiveSelf, FlowRun.GameScreen.nextButton!.ActiveSelf));

        // Level 1: next does nothing until the panel is solved.
        run.Tap("NextButton");
        // Half a second gives a wrongly started move time to show before the level is checked.
        run.Host.Step(0.5);
        Assert.Equal("1", run.Root.CurrentLevel);
        // Writes the solved state straight to the save, which lets the same tap that was refused
        // above go through.
        SaveDataManager.ChangeSaveDateUnLock(GamePanelID.GAME_Panel1);
        run.Tap("NextButton");
        run.WaitForPanel("2");
        Assert.Equal(["Level2"], FlowRun.LoadedLevels());

        // Level 2: back to the menu.
        run.Tap("BackButton");
        run.Settle();
        run.Host.Frame();
        Assert.Equal(ScreenName.Menu, GUIControl.CurrentSceneName);
        Assert.Empty(FlowRun.LoadedLevels());

        // Continue resumes level 2, where level 1 stays solved.
        Assert.True(Assert.IsType<MenuSceneManager>(GUIControl.CurrentScene).reStartButton!.ActiveSelf);
        run.Tap("StartButton");
        run.WaitForPanel("2");
        Assert.Equal(["Level2"], FlowRun.LoadedLevels());
        // Level 2 has a panel before it, so the button that level 1 hid is now on.
        Assert.True(FlowRun.GameScreen.lastButton!.ActiveSelf);
        run.Tap("LastButton");
        run.WaitForPanel("1");
        Assert.True(SaveDataManager.IsSolved(GamePanelID.GAME_Panel1));
    }
}
