/*
 * Presses Escape in different states of the booted game and checks which screen, window and level
 * remain. FlowRun supplies the headless game; Play brings a test to a level, and Settle or extra
 * frames let closing and transitions finish before the checks. An open window takes the key first;
 * without one, the menu opens the quit window, the game screen returns to the menu, and the credit
 * screen ignores it.
 */
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Tests.Flow;

/// <summary>The back key (Escape) on the desktop.</summary>
public sealed class BackKeyTests
{
    [Fact]
    public void OnTheMenuEscapeOpensTheQuitWindowAndAgainOnlyClosesIt()
    {
        using var run = new FlowRun().Boot();

        run.Host.PressKey(KeyCode.Escape);
        Assert.Equal(ScreenName.Exit, GUIControl.CurrentWindowName);
        run.Host.PressKey(KeyCode.Escape);
        run.Host.Frames(3);

        Assert.Equal(ScreenName.None, GUIControl.CurrentWindowName);
        Assert.False(run.Host.QuitRequested);
        Assert.Equal(ScreenName.Menu, GUIControl.CurrentSceneName);
    }

    [Fact]
    public void QuittingFromTheQuitWindowEndsTheApplication()
    {
        using var run = new FlowRun().Boot();
        run.Host.PressKey(KeyCode.Escape);

        Assert.IsType<ExitGameWindowManager>(GUIControl.CurrentWindow).ClickToQuitGame();

        Assert.True(run.Host.QuitRequested);
        Assert.Equal(ScreenName.None, GUIControl.CurrentWindowName);
    }

    [Fact]
    public void OnTheGameScreenEscapeGoesBackToTheMenuAndLeavesTheLevel()
    {
        using var run = new FlowRun().Boot();
        run.Play(GamePanelID.GAME_Panel2);

        run.Host.PressKey(KeyCode.Escape);
        // The move back runs through a transition, so the level's removal and the root's fields
        // are checked only once that is over.
        run.Settle();
        run.Host.Frame();

        Assert.Equal(ScreenName.Menu, GUIControl.CurrentSceneName);
        Assert.Empty(FlowRun.LoadedLevels());
        Assert.Equal(("", "2"), (run.Root.CurrentLevel, run.Root.LastLevel));
        Assert.False(run.Root.go!.ActiveSelf);
    }

    [Fact]
    public void WithAWindowOpenEscapeIsTheWindowsAloneEvenWhenItClosesAtOnce()
    {
        using var run = new FlowRun().Boot();
        run.Play(GamePanelID.GAME_Panel2);
        FlowRun.GameScreen.ClickTipsWindows();
        run.Host.Frame();

        run.Host.PressKey(KeyCode.Escape);
        // The notebook's close chain has no delay, so the window can vanish during the key press
        // itself. This second gives a wrongly started return to the menu time to show.
        run.Host.Step(1.0);

        Assert.Equal(ScreenName.None, GUIControl.CurrentWindowName);
        Assert.Equal(ScreenName.Game, GUIControl.CurrentSceneName);
        Assert.Equal("2", run.Root.CurrentLevel);
    }

    [Fact]
    public void OnOtherScreensTheHostDoesNothing()
    {
        using var run = new FlowRun().Boot();
        // Credit stands for the screens on which the key has no action.
        GUIControl.ChangeSceneUI(ScreenName.Credit);

        run.Host.PressKey(KeyCode.Escape);
        run.Host.Step(1.0);

        Assert.Equal((ScreenName.Credit, ScreenName.None), (GUIControl.CurrentSceneName, GUIControl.CurrentWindowName));
    }
}
