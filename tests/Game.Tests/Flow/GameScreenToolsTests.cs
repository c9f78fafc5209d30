/*
 * Tests two tools that sit on the game screen: the hint notebook window, and the Goldfinger
 * component that solves the current panel for a developer. The notebook tests open the window from
 * the game screen and read hint objects or count event firings, while the unlock tests pass a game
 * template with Goldfinger added to the run. Screens and windows are looked up again through
 * static properties, so a run must be booted and a panel played first.
 */
using System.Numerics;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Tests.Flow;

/// <summary>The hint notebook and the developer unlock of the game screen.</summary>
public sealed class GameScreenToolsTests
{
    private static TipsWindowManager Notebook => Assert.IsType<TipsWindowManager>(GUIControl.GetWindow(ScreenName.Notebook));

    /// <summary>
    /// Gives the active state of the hint objects in the order of NotebookTips, each found by its
    /// id as the child's name. A result of [false, true] means that just the second hint is shown.
    /// </summary>
    private static bool[] HintsShown() =>
        [.. FlowTemplates.NotebookTips.Select(id => Notebook.Transform.Find(id.ToString())!.GameObject.ActiveSelf)];

    [Fact]
    public void TheNotebookShowsExactlyTheHintsFoundSoFarEachTimeItOpens()
    {
        using var run = new FlowRun().Boot();
        run.Play(GamePanelID.GAME_Panel1);

        FlowRun.GameScreen.ClickTipsWindows();
        Assert.Equal([false, false], HintsShown());
        Notebook.ClickCloseTips();
        // The hint is stored while the notebook is closed, so the second opening has to read the
        // save again.
        SaveDataManager.ChangeSaveDate(FlowTemplates.NotebookTips[1], "1");
        FlowRun.GameScreen.ClickTipsWindows();

        Assert.Equal([false, true], HintsShown());
    }

    [Fact]
    public void TheOpenChainFiresOnceAFrameAfterEachShowingAndTheBackKeyStartsTheCloseChainOncePerShowing()
    {
        using var run = new FlowRun().Boot();
        run.Play(GamePanelID.GAME_Panel1);
        var openChain = (CountEvent)Notebook.openEvent!;
        // A close chain with an animation of 0.2 s before the window's own close.
        var closeChain = (ActionEvent)Notebook.closeEvent!;
        closeChain.delta = 0.2f;
        // The counter sits on the same object as the close event, so it counts the chain's firings
        // without changing the window.
        var closeFirings = closeChain.GameObject.AddComponent<CountEvent>();

        FlowRun.GameScreen.ClickTipsWindows();
        // Opening doesn't fire the chain at once; the count turns to 1 on the following frame.
        Assert.Equal(0, openChain.count);
        run.Host.Frame();
        Assert.Equal(1, openChain.count);
        run.Host.PressKey(KeyCode.Escape);
        // The second press falls within the 0.2 s of the close animation, when the window is still
        // up, and must not start the chain again.
        run.Host.PressKey(KeyCode.Escape);
        Assert.Equal(1, closeFirings.count);
        // 0.3 s outlasts the 0.2 s delay, so the window's own close has run.
        run.Host.Step(0.3);
        Assert.False(GUIControl.IsWindowShow(ScreenName.Notebook));

        FlowRun.GameScreen.ClickTipsWindows();
        run.Host.Frames(3);
        run.Host.PressKey(KeyCode.Escape);

        // Both counts grow by one per showing, which proves that the guard against a second close
        // is reset when the window opens again.
        Assert.Equal((2, 2), (openChain.count, closeFirings.count));
    }

    [Fact]
    public void WithoutTheDeveloperFlagTheUnlockButtonDoesNotExist()
    {
        // The template does carry the component, so its absence below comes from the missing flag.
        using var run = new FlowRun(gameTemplate: GameWithGoldfinger).Boot();
        run.Play(GamePanelID.GAME_Panel1);

        Assert.Null(FlowRun.GameScreen.GetComponent<Goldfinger>());
        Assert.Null(FlowRun.GameScreen.Transform.Find("Button_UnLock"));
    }

    [Fact]
    public void TheUnlockButtonSolvesTheCurrentPanelAndMovesOnAndSaysWhenAPanelIsSolved()
    {
        // Set before the boot, so that the flag is already on when the game screen is built from
        // the template.
        Goldfinger.DevMode = true;
        using var run = new FlowRun(gameTemplate: GameWithGoldfinger).Boot();
        run.Play(GamePanelID.GAME_Panel1);
        var tool = FlowRun.GameScreen.GetComponent<Goldfinger>()!;
        var rect = tool.button_UnLock!.GetComponent<RectTransform>()!;
        Assert.Equal((new Vector2(170f, 80f), new Vector2(150f, -100f)), (rect.SizeDelta, rect.AnchoredPosition));
        Assert.Equal(Goldfinger.UnlockText, tool.text_Button!.Value);

        // A pointer click at the button's centre also proves that the button can be hit; the later
        // direct ClickUnlock call skips that path.
        run.Host.Click(Centre(rect));
        run.WaitForPanel("2");
        Assert.True(SaveDataManager.IsSolved(GamePanelID.GAME_Panel1));
        // Solving panel 2 from outside the tool shows that its text follows the save within a
        // frame.
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel2, true);
        run.Host.Frame();

        Assert.Equal(Goldfinger.UnlockedText, FlowRun.GameScreen.GetComponent<Goldfinger>()!.text_Button!.Value);
        // On a panel already solved the tool must do nothing, so level 2 is still current half a
        // second later.
        FlowRun.GameScreen.GetComponent<Goldfinger>()!.ClickUnlock();
        run.Host.Step(0.5);
        Assert.Equal("2", run.Root.CurrentLevel);
    }

    private static GameObject GameWithGoldfinger()
    {
        var template = FlowTemplates.Game();
        template.AddComponent<Goldfinger>();
        return template;
    }

    private static Vector2 Centre(RectTransform rect)
    {
        // Corners 0 and 2 lie diagonally opposite each other, so their average is the centre of
        // the rectangle.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
