/*
 * Plays the typewriter panel through simulated taps inside a running shell and checks typing,
 * wiping, solving and the taking of the page. Solve taps the door word and return, waits for the
 * panel to solve and then takes the page, and the tests use the same small helpers to stop between
 * those steps. The hint counts as found only after the page is taken, so solving and taking are
 * checked apart. Runs started on the same data folder share saved progress, which is how a restart
 * is played.
 */
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The typewriter of level 12: the door's word typed on its keys, and the typed page taken into the notebook.</summary>
public sealed class Panel12Tests : IDisposable
{
    private const string Note = "Scene/Note";
    private const string Sheet = "Scene/Sheet";
    private const string Typed = Sheet + "/Typed";
    private const string Return = "Scene/KeyReturn";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test starts with an empty
    /// folder and no saved progress, while two runs inside one test see the same saves.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-p12-").FullName;

    private static LevelData Row => LevelsManager.levelsArr.Single(static r => r.panelID == GamePanelID.GAME_Panel12);

    /// <summary>
    /// A status other than "0" counts as found, so the check does not depend on which value is
    /// written when the page is taken.
    /// </summary>
    private static bool HintFound => SaveDataManager.GetGameIdStatus(TipsObjectId.Tips12For22) != "0";

    /// <summary>Types the word on the door plate, presses return and takes the page that rolls out.</summary>
    internal static void Solve(PanelHand hand)
    {
        // The line must be empty here, because letters already typed would stay in front of the
        // word and return would then knock instead of solving.
        Type(hand, Panel12.DoorWord);
        hand.Tap(Return);
        hand.WaitSolved();
        TakeThePage(hand);
    }

    [Fact]
    public void TypingTheDoorWordRollsOutThePageWhoseHintTheNotebookThenShows()
    {
        using var run = new ShellRun(dataFolder, startLevel: "12");
        run.WaitForPanel("12");
        var hand = new PanelHand(run, Row);
        Assert.Equal(Panel12.DoorWord, hand.Get<TextMesh>("Scene/DoorSign/Word").Text);

        Type(hand, Panel12.DoorWord);
        Assert.Equal("Port", TypedText(hand));
        // T is the last letter of the word, so its key is the one whose sound is looked for
        // straight after typing.
        Assert.True(hand.Playing("Scene/KeyT/Press"), "every key clacks");
        hand.Tap(Return);
        hand.WaitSolved();
        Assert.True(hand.Playing("Scene/Solved"), "the bell rings at the end of the line");
        Assert.False(hand.Find(Sheet).GameObject.ActiveSelf);
        Assert.True(hand.Find(Note).GameObject.ActiveSelf);
        Assert.Equal("The harbour is\nwhere the coin\nlands face up.", hand.Get<TextMesh>(Note + "/Hint").Text);
        Assert.False(HintFound, "the page is only read, not yet taken");

        TakeThePage(hand);
        Assert.True(HintFound);
        Assert.False(hand.Find(Note).GameObject.ActiveSelf, "the page has gone into the notebook");

        run.Tap("Notebook/Button");
        run.RunUntil(static () => GUIControl.CurrentWindowName == ScreenName.Notebook, "the notebook");
        run.Host.Step(1.0);
        var leaf = GUIControl.CurrentWindow!.Transform.Find("Book/Leaf")!;
        Assert.True(leaf.Find(nameof(TipsObjectId.Tips12For22) + "/Sheet")!.GameObject.ActiveInHierarchy, "the notebook shows the typed page's hint");
    }

    [Fact]
    public void AWrongWordKnocksAndIsWipedClearEmptiesTheLineAndTheRightWordStillSolves()
    {
        using var run = new ShellRun(dataFolder, startLevel: "12");
        run.WaitForPanel("12");
        var hand = new PanelHand(run, Row);

        Type(hand, "POT");
        hand.Tap(Return);
        // A tenth of a second catches the knock while it is still under way: the sheet stands off
        // the typewriter's X and the wrong word is still legible. The wipe is only checked after a
        // further second.
        run.Host.Step(0.1);
        Assert.NotEqual(hand.Find(Sheet).LocalPosition.X, hand.Find("Scene/Typewriter").LocalPosition.X, 2);
        Assert.Equal("Pot", TypedText(hand));
        run.Host.Step(1.0);
        Assert.False(hand.Solved);
        Assert.Equal("", TypedText(hand));

        Type(hand, "XY");
        hand.Tap("Scene/KeyClear");
        Assert.Equal("", TypedText(hand));

        // Solving from here shows that neither the knock nor the cleared letters leave anything on
        // the line.
        Solve(hand);
        Assert.True(HintFound);
    }

    [Fact]
    public void TheUntakenPageWaitsInTheMachineAfterLeavingAndATakenOneStaysGoneAfterARestart()
    {
        // The block closes the first run before the second one opens on the same folder.
        using (var run = new ShellRun(dataFolder, startLevel: "12"))
        {
            run.WaitForPanel("12");
            var hand = new PanelHand(run, Row);
            // Two letters are left unfinished on purpose. If they outlived the leaving, the full
            // word typed next would follow them and not match.
            Type(hand, "PO");
            hand.LeaveAndReturn();
            Assert.Equal("", TypedText(hand));

            Type(hand, Panel12.DoorWord);
            hand.Tap(Return);
            hand.WaitSolved();
            hand.LeaveAndReturn();
            Assert.True(hand.Find(Note).GameObject.ActiveSelf, "the page is still there to be taken");
            Assert.False(hand.Find(Sheet).GameObject.ActiveSelf);
            Assert.False(HintFound);
            TakeThePage(hand);
            Assert.True(HintFound);
        }

        using var again = new ShellRun(dataFolder, startLevel: "12");
        again.WaitForPanel("12");
        var back = new PanelHand(again, Row);
        Assert.False(back.Find(Note).GameObject.ActiveSelf);
        Type(back, Panel12.DoorWord);
        back.Tap(Return);
        // One frame gives the return key its chance to act, so the two checks below would catch a
        // second unlocking or a page printed again.
        again.Host.Frame();
        Assert.False(PanelHand.Sounding("secretOver"), "a solved panel does not unlock again");
        Assert.False(back.Find(Note).GameObject.ActiveSelf, "nor print the page again");
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static void Type(PanelHand hand, string word)
    {
        // The character becomes part of the key's object name, so words must be given in capitals:
        // P taps Scene/KeyP. The sheet shows them differently, POT reading as Pot.
        foreach (var c in word)
        {
            hand.Tap("Scene/Key" + c);
        }
    }

    // Waits for the page to roll out, then taps it and lets it fly into the notebook.
    private static void TakeThePage(PanelHand hand)
    {
        hand.Host.Step(1.2);
        hand.Tap(Note);
        // The flight needs this time too, as callers check right afterwards that the note is gone
        // and the hint found.
        hand.Host.Step(1.2);
    }

    // The letters on the sheet, as the tiles in its typed row show them.
    private static string TypedText(PanelHand hand) =>
        string.Concat(hand.Find(Typed).GetComponentsInChildren<TextMesh>().Select(static letter => letter.Text));
}
