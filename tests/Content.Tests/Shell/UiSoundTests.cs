/*
 * Checks when the interface sounds play and when they must not, by driving the pointer and keys
 * and then asking the audio system which effect players are running. The tests share a pattern:
 * let the screen settle, silence the players with StopAll, do one thing, run a frame, then ask
 * Sounding. Without the silencing, the tail of an earlier tap could pass for the sound under test.
 */
using Panelwork.Audio;
using Panelwork.Content.Screens;
using Panelwork.Content.Windows;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Shell;

/// <summary>The short sounds of the interface: a tap as a button is pressed, a sound as a window opens and as it closes.</summary>
public sealed class UiSoundTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-uisound-").FullName;

    [Fact]
    public void APaperTagTapsAsThePointerPressesItAndNotBefore()
    {
        using var run = new ShellRun(dataFolder);
        ToMenu(run);
        // The pointer is moved, pressed and released by hand instead of with Tap, so that hovering
        // and pressing can be checked apart.
        var options = ShellRun.Middle(GUIControl.CurrentScene!.Transform.Find(ShellRun.MenuOptions)!);

        run.Host.MovePointer(options);
        run.Host.Frames(3);
        Assert.False(Sounding("uiTap"), "hovering is silent");
        run.Host.PointerDown();
        run.Host.Frame();

        Assert.True(Sounding("uiTap"));
        run.Host.PointerUp();
        run.WaitForScene(ScreenName.Option);
        Assert.False(Sounding("windowOpen") || Sounding("windowClose"), "a screen change makes no window sound");
    }

    [Fact]
    public void ARoundButtonThatCannotBePressedStaysSilent()
    {
        using var run = new ShellRun(dataFolder);
        ToMenu(run);
        run.Tap(ShellRun.MenuPlay);
        run.WaitForPanel("1");
        run.Host.Step(1.0);
        var back = GUIControl.CurrentScene!.Transform.Find("Back")!.GetComponent<Button>()!;
        back.Interactable = false;
        StopAll();

        // Tap only requires the button to be active, not interactable, so the click really reaches
        // the disabled button.
        run.Tap("Back");
        run.Host.Frame();
        Assert.False(Sounding("uiTap"));

        // The counterpart to the silent tap: the same click on the same button now sounds, so the
        // silence came from Interactable and not from a missed click.
        back.Interactable = true;
        run.Tap("Back");
        run.Host.Frame();
        Assert.True(Sounding("uiTap"));
    }

    [Fact]
    public void EveryWindowSoundsAsItOpensAndAsItClosesHoweverItIsClosed()
    {
        using var run = new ShellRun(dataFolder);
        ToMenu(run);
        run.Tap(ShellRun.MenuPlay);
        run.WaitForPanel("1");
        run.Host.Step(1.0);

        // The window is closed once by the player's key and once by a call from code. The second
        // round can open it again only because the first ends with no current window.
        foreach (var close in new Action[] { () => run.Host.PressKey(KeyCode.Escape), () => GUIControl.CloseWindow(ScreenName.Notebook) })
        {
            StopAll();
            run.Tap("Notebook/Button");
            run.Host.Frame();
            Assert.Equal(ScreenName.Notebook, GUIControl.CurrentWindowName);
            Assert.True(Sounding("windowOpen"));
            Assert.False(Sounding("windowClose"));
            run.Host.Step(1.0);
            StopAll();

            close();
            run.Host.Frame();
            Assert.True(Sounding("windowClose"));
            Assert.False(Sounding("windowOpen"));
            run.Host.Step(1.0);
            Assert.Equal(ScreenName.None, GUIControl.CurrentWindowName);
        }
    }

    [Fact]
    public void AComfortTickTicksAsItIsSwitchedOnAndClicksAsItIsSwitchedOffOnceATap()
    {
        using var run = new ShellRun(dataFolder);
        ToMenu(run);
        run.Tap(ShellRun.MenuOptions);
        run.WaitForScene(ScreenName.Option);
        StopAll();

        run.Tap("Card/Comfort/ReducedMotion/Box");
        run.Host.Frame();
        // Comparing both sounds as one pair shows that the right one plays and the other does not.
        Assert.Equal((true, false), (Sounding(ComfortColumn.TickOnSound), Sounding(ComfortColumn.TickOffSound)));
        run.Host.Step(1.0);
        StopAll();

        run.Tap("Card/Comfort/ReducedMotion/Box");
        run.Host.Frame();
        Assert.Equal((false, true), (Sounding(ComfortColumn.TickOnSound), Sounding(ComfortColumn.TickOffSound)));
        run.Host.Step(1.0);
        StopAll();

        // A language toggle switches one language on and another off with one tap: it makes neither sound.
        run.Tap(ShellRun.Languages + "Japanese/Box");
        run.Host.Frame();
        Assert.False(Sounding(ComfortColumn.TickOnSound) || Sounding(ComfortColumn.TickOffSound));
    }

    [Fact]
    public void TurningANotebookPageRustlesAndEachArrowTurnsOne()
    {
        using var run = new ShellRun(dataFolder);
        ToMenu(run);
        // Both tips go into the save before the game is entered, so the notebook has pages to turn
        // when it opens.
        SaveDataManager.ChangeSaveDate(TipsObjectId.Tips5For10, "1");
        SaveDataManager.ChangeSaveDate(TipsObjectId.Tips12For22, "1");
        run.Tap(ShellRun.MenuPlay);
        run.WaitForPanel("1");
        run.Host.Step(1.0);
        run.Tap("Notebook/Button");
        run.Host.Step(1.0);
        StopAll();

        // Next comes first so that Previous has a page to go back to; the 1.5 s in between lets
        // one turn finish before the next.
        foreach (var arrow in new[] { "Book/Next", "Book/Previous" })
        {
            run.TapInWindow(arrow);
            run.Host.Frame();
            Assert.True(Sounding(NotebookWindow.PageTurnSound), arrow + " rustles");
            run.Host.Step(1.5);
            StopAll();
        }
        run.TapInWindow("Book/Close");
        run.Host.Frame();
        Assert.False(Sounding(NotebookWindow.PageTurnSound), "closing turns no page");
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// Reaches the menu, gives it a second to settle and silences what is still playing, so each
    /// test starts from quiet.
    /// </summary>
    private static void ToMenu(ShellRun run)
    {
        run.WaitForScene(ScreenName.Menu);
        run.Host.Step(1.0);
        StopAll();
    }

    /// <summary>
    /// An effect without a player counts as silent, as does a destroyed or stopped player. The
    /// clip's name only has to end with the effect's, so a folder in front of uiTap still matches.
    /// </summary>
    private static bool Sounding(string effect) =>
        AudioSystem.instance.audioDatas.TryGetValue(effect, out var player) && player.Exists() && player.IsPlaying
        && player.Clip!.Name.EndsWith(effect, StringComparison.Ordinal);

    /// <summary>
    /// Stops the players but leaves them in the table, so the next sound can be looked up as
    /// before.
    /// </summary>
    private static void StopAll()
    {
        foreach (var player in AudioSystem.instance.audioDatas.Values)
        {
            player.Stop();
        }
    }
}
