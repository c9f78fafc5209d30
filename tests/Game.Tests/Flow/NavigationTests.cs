/*
 * Tests moving between panels on the game screen: which buttons show and in what colour, when a
 * move is allowed, and how a move locks and releases navigation. Solved flags go into the static
 * save, Play opens a panel, and the tests then click the screen or call GotoPanel and run the host
 * until the target is ready. A move loads the new scene beside the old one and keeps isFrozen set
 * until the panel has opened, so a second request in between must come to nothing. Past the last
 * panel lies an end marker that leads to the closing credits.
 */
using Panelwork.Audio;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Tests.Flow;

public sealed class NavigationTests
{
    private static GameObject Button(string name) => FlowRun.GameScreen.Transform.Find(name)!.GameObject;

    private static Color ColorOf(string name) => Button(name).GetComponent<Image>()!.Color;

    /// <summary>
    /// Reads how often the last step of a show or hide chain has run, which tells a button that was
    /// switched by its chain from one that already had the right state.
    /// </summary>
    private static int Fired(string chain) => FlowRun.GameScreen.Transform.Find(chain + "/Step")!.GetComponent<ShowEvent>()!.count;

    private static void Solve(GamePanelID panel) => SaveDataManager.ChangeSaveDate(panel, true);

    /// <summary>
    /// Compares the summed difference of red, green and blue with a small tolerance, since a colour
    /// reached by a tween may not match to the last bit. Alpha is left out.
    /// </summary>
    private static void AssertColor(Color expected, string button)
    {
        var actual = ColorOf(button);
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 1e-4f,
            $"{button} is {actual}, not {expected}");
    }

    /// <summary>
    /// The first row has no previous button and the last row, 28, has the end button in place of
    /// next. The solved flag alters the colour alone, not which buttons show.
    /// </summary>
    [Theory]
    [InlineData(GamePanelID.GAME_Panel1, false, false, true, false)]
    [InlineData(GamePanelID.GAME_Panel8A1, true, true, true, false)]
    [InlineData(GamePanelID.GAME_Panel27A1, false, true, true, false)]
    [InlineData(GamePanelID.GAME_Panel28, false, true, false, true)]
    [InlineData(GamePanelID.GAME_Panel28, true, true, false, true)]
    public void EachRowShowsItsButtonsInTheColourOfItsSolvedFlag(GamePanelID panel, bool solved, bool last, bool next, bool end)
    {
        using var run = new FlowRun().Boot();
        if (solved)
        {
            Solve(panel);
        }

        run.Play(panel);

        Assert.Equal((last, next, end), (Button("LastButton").ActiveSelf, Button("NextButton").ActiveSelf, Button("EndButton").ActiveSelf));
        AssertColor(solved ? GameSceneManager.SolvedColor : GameSceneManager.UnsolvedColor, end ? "EndButton" : "NextButton");
        // The buttons start hidden: only the show chains of the buttons shown had to fire, once each.
        Assert.Equal((last ? 1 : 0, next ? 1 : 0, end ? 1 : 0), (Fired("LastButtonShow"), Fired("NextButtonShow"), Fired("EndButtonShow")));
        Assert.Equal((0, 0, 0), (Fired("LastButtonHide"), Fired("NextButtonHide"), Fired("EndButtonHide")));
    }

    [Fact]
    public void MovingOnFromTheLastButOneRowHidesTheNextButtonAndShowsTheEndButtonAndBackAgain()
    {
        using var run = new FlowRun().Boot();
        // An unsolved panel would refuse the click on next below.
        Solve(GamePanelID.GAME_Panel27A1);
        run.Play(GamePanelID.GAME_Panel27A1);

        FlowRun.GameScreen.ClickNextPanel();
        run.WaitForPanel("28");
        Assert.Equal((false, true), (Button("NextButton").ActiveSelf, Button("EndButton").ActiveSelf));
        FlowRun.GameScreen.ClickLastPanel();
        run.WaitForPanel("27.1");

        Assert.Equal((true, false), (Button("NextButton").ActiveSelf, Button("EndButton").ActiveSelf));
        // Moving to 28 hides next and shows end; moving back hides end and shows next a second
        // time. That gives one hide each, two shows for next and one for end.
        Assert.Equal((1, 1), (Fired("NextButtonHide"), Fired("EndButtonHide")));
        Assert.Equal((2, 1), (Fired("NextButtonShow"), Fired("EndButtonShow")));
    }

    [Fact]
    public void SolvingTheLastPanelTurnsTheEndButtonAtOnce()
    {
        using var run = new FlowRun().Boot();
        run.Play(GamePanelID.GAME_Panel28);
        // Leaves time for the colour change to finish before the colour is read.
        run.Host.Step(0.6);
        AssertColor(GameSceneManager.UnsolvedColor, "EndButton");

        SaveDataManager.ChangeSaveDateUnLock(GamePanelID.GAME_Panel28);
        run.Host.Step(0.6);

        AssertColor(GameSceneManager.SolvedColor, "EndButton");
        // The handler that waited for the last panel to be solved has been removed once it has
        // done its work.
        Assert.Null(SaveDataManager.onStatusChange);
    }

    [Fact]
    public void SolvingAnotherPanelTurnsTheNextButtonOnlyAtTheNextRefresh()
    {
        using var run = new FlowRun().Boot();
        run.Play(GamePanelID.GAME_Panel27);
        // No handler waits on this panel, which is why solving it doesn't recolour the button
        // until the screen is refreshed.
        Assert.Null(SaveDataManager.onStatusChange);
        SaveDataManager.ChangeSaveDateUnLock(GamePanelID.GAME_Panel27);
        run.Host.Step(0.6);
        AssertColor(GameSceneManager.UnsolvedColor, "NextButton");

        // Going to 27.1 and back makes the screen set up row 27 again, now with its flag solved.
        FlowRun.GameScreen.ClickNextPanel();
        run.WaitForPanel("27.1");
        FlowRun.GameScreen.ClickLastPanel();
        run.WaitForPanel("27");
        run.Host.Step(0.6);

        AssertColor(GameSceneManager.SolvedColor, "NextButton");
    }

    /// <summary>
    /// Next goes from 8 to 8.1 if 8 is solved and stays on 8 otherwise. Previous works from the
    /// unsolved panel 9, and stays put on panel 1 even though that is solved.
    /// </summary>
    [Theory]
    [InlineData(GamePanelID.GAME_Panel8, true, true, "8.1")]
    [InlineData(GamePanelID.GAME_Panel8, false, true, "8")]
    [InlineData(GamePanelID.GAME_Panel9, false, false, "8.1")]
    [InlineData(GamePanelID.GAME_Panel1, true, false, "1")]
    public void NextNeedsASolvedPanelAndPreviousStopsAtTheFirst(GamePanelID panel, bool solved, bool next, string expected)
    {
        using var run = new FlowRun().Boot();
        if (solved)
        {
            Solve(panel);
        }
        run.Play(panel);

        if (next)
        {
            FlowRun.GameScreen.ClickNextPanel();
        }
        else
        {
            FlowRun.GameScreen.ClickLastPanel();
        }
        run.WaitForPanel(expected);
        // Where no move is expected the wait above can end at once, so a further second gives a
        // wrong move time to show.
        run.Host.Step(1.0);

        Assert.Equal(expected, run.Root.CurrentLevel);
        Assert.Equal(["Level" + expected], FlowRun.LoadedLevels());
    }

    [Fact]
    public void AMoveFreezesNavigationSoTapsInTheSameFrameOrDuringTheMoveStartNothingUntilTheOldSceneIsGone()
    {
        using var run = new FlowRun().Boot();
        // Both panels are solved so that the freeze alone can stop the extra clicks; without it
        // the second click could lead on to 9.
        Solve(GamePanelID.GAME_Panel8);
        Solve(GamePanelID.GAME_Panel8A1);
        run.Play(GamePanelID.GAME_Panel8);
        var game = FlowRun.GameScreen;

        game.ClickNextPanel();
        game.ClickNextPanel();
        Assert.True(AudioSystem.instance.audioDatas[GameSceneManager.clipName].IsPlaying);
        run.RunUntil(() => run.Root.CurrentLevel == "8.1", "level 8.1 loaded");
        // The old scene is still there beside the new one, which is the stretch in which taps must
        // be dropped.
        Assert.Equal(["Level8", "Level8.1"], FlowRun.LoadedLevels());
        game.ClickNextPanel();
        game.ClickLastPanel();
        Assert.True(FlowRun.Navigation.isFrozen);
        run.WaitForPanel("8.1");
        run.Host.Step(0.5);

        Assert.Equal(["Level8.1"], FlowRun.LoadedLevels());
        // Proves that the freeze was lifted and didn't just swallow the clicks for good.
        game.ClickNextPanel();
        run.WaitForPanel("9");
    }

    [Fact]
    public void TwoPanelRequestsInOneFrameMoveOnceAndKeepNavigationFrozen()
    {
        using var run = new FlowRun().Boot();
        run.Play(GamePanelID.GAME_Panel1);

        FlowRun.Navigation.GotoPanel("2");
        FlowRun.Navigation.GotoPanel("3");
        // Waits for any level and not for 2, so that a move to 3 would fail the next check with a
        // clear value.
        run.RunUntil(() => run.Root.CurrentLevel.Length > 0, "a level loaded");

        Assert.Equal("2", run.Root.CurrentLevel);
        // The refused second request must not lift the freeze that belongs to the first.
        Assert.True(FlowRun.Navigation.isFrozen);
        run.WaitForPanel("2");
        Assert.Equal(["Level2"], FlowRun.LoadedLevels());
    }

    [Fact]
    public void AMoveToALevelThatCannotLoadReleasesNavigation()
    {
        using var run = new FlowRun().Boot();
        run.Play(GamePanelID.GAME_Panel1);

        // This name leads to no level, so navigation must be free again as soon as the call
        // returns.
        FlowRun.Navigation.GotoPanel("two");
        Assert.False(FlowRun.Navigation.isFrozen);
        // The root is busy with another load, so it refuses the move's scene.
        run.Root.GotoLevelAsync("1");
        FlowRun.Navigation.GotoPanel("2");
        // The refusal shows up in later frames, so the release is checked after a few of them.
        run.Host.Frames(3);

        Assert.False(FlowRun.Navigation.isFrozen);
        Assert.True(run.Host.Log.Contains(LogLevel.Warning, "did not load"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheEndMarkerLeadsToTheClosingCreditsEvenWhileFrozen(bool frozen)
    {
        using var run = new FlowRun().Boot();
        Solve(GamePanelID.GAME_Panel28);
        run.Play(GamePanelID.GAME_Panel28);
        // Sets the freeze by hand, to show that the end marker is followed even when ordinary
        // moves would be dropped.
        FlowRun.Navigation.isFrozen = frozen;

        if (frozen)
        {
            // Panel 28 is the last row, so "29" is the end marker; in the other case the click on
            // next arrives at the same place.
            FlowRun.Navigation.GotoPanel("29");
        }
        else
        {
            FlowRun.GameScreen.ClickNextPanel();
        }
        run.Settle();
        run.Host.Frame();

        Assert.IsType<CreditSceneManager>(FlowRun.Scene);
        Assert.Equal(ScreenName.CreditOver, GUIControl.CurrentSceneName);
        Assert.Empty(FlowRun.LoadedLevels());
        // The scene is unloaded, yet the root still names 28 as its level. The next test depends
        // on this mismatch.
        Assert.Equal("28", run.Root.CurrentLevel);
    }

    [Fact]
    public void ContinuingAtTheLastPanelAfterTheCreditsKeepsItsScene()
    {
        using var run = new FlowRun().Boot();
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel28, true);
        run.Play(GamePanelID.GAME_Panel28);
        FlowRun.GameScreen.ClickNextPanel();
        run.Settle();
        Assert.IsType<CreditSceneManager>(FlowRun.Scene).ClickBack();
        run.Settle();

        // The saved panel equals the level the root still names, though its scene is gone, so
        // continuing has to load it afresh.
        Assert.IsType<MenuSceneManager>(FlowRun.Scene).ClickStartGame();
        run.WaitForPanel("28");
        // A further second would reveal a late unload that took the new scene for the old one.
        run.Host.Step(1.0);

        Assert.Equal(["Level28"], FlowRun.LoadedLevels());
        Assert.Equal(ScreenName.Game, GUIControl.CurrentSceneName);
    }

    /// <summary>
    /// Panel 2 has a hint and panel 3 has none. Solving panel 2 stops the motion, so both
    /// conditions must hold for the button to move.
    /// </summary>
    [Theory]
    [InlineData(GamePanelID.GAME_Panel2, false, true)]
    [InlineData(GamePanelID.GAME_Panel2, true, false)]
    [InlineData(GamePanelID.GAME_Panel3, false, false)]
    public void TheHintButtonMovesOnlyOnAnUnsolvedPanelWithAHint(GamePanelID panel, bool solved, bool moving)
    {
        using var run = new FlowRun().Boot();
        if (solved)
        {
            Solve(panel);
        }

        run.Play(panel);

        Assert.Equal(moving, FlowRun.GameScreen.tween_Tips!.Enabled);
    }
}
