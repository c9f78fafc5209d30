/*
 * Drags the stamp about the post office counter and checks that it sticks once it has stayed on
 * the letter's corner long enough. MoveStampTo carries it and lets go; the tests then step the
 * clock by parts or multiples of StickSeconds to look before or after the glue takes. The save
 * records TornOff when the stamp has left its sheet and StuckOn when it is on the letter, and
 * LeaveAndReturn shows what each of them brings back.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The post office counter of level 19: the stamp kept on the letter's corner sticks and is postmarked.</summary>
public sealed class Panel19Tests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel19-").FullName;

    /// <summary>Lays the stamp, wherever it lies, on the letter's corner and waits for it to stick.</summary>
    internal static void Solve(PanelHand hand)
    {
        MoveStampTo(hand, Panel19.Corner);
        hand.WaitSolved();
    }

    [Fact]
    public void TheStampKeptOnTheCornerGlowsAsTheGlueTakesThenSticksIsPostmarkedAndSolvesThePanel()
    {
        var hand = Start();
        using var run = hand.Run;
        PanelHand.AssertNear(Stamp(hand).Position, Panel19.OnSheet, "the stamp on its sheet");
        Assert.False(Postmark(hand).ActiveSelf);

        MoveStampTo(hand, Panel19.Corner);
        // Recorded by the first move, before the stamp sticks anywhere, so a stamp torn off and
        // then left does not return to its sheet.
        Assert.Equal(Panel19.TornOff, SaveDataManager.GetGameIdStatus(PanelObjectID.Panel19_GetStamp));
        // Half the time the glue needs: the panel must be unsolved still, yet the glow already
        // past an alpha of 0.2.
        hand.Host.Step(Panel19.StickSeconds / 2);
        Assert.False(hand.Solved, "the glue needs a moment");
        Assert.True(hand.Get<SpriteRenderer>(Panel19.GlowPath).Color.A > 0.2f, "the corner glows while the glue takes");

        hand.WaitSolved();
        hand.Host.Step(1.0);
        PanelHand.AssertNear(Stamp(hand).Position, Panel19.Corner, "the stamp square on the corner");
        Assert.True(Postmark(hand).ActiveSelf, "the postmark is on");
        Assert.Equal(0f, hand.Get<SpriteRenderer>(Panel19.GlowPath).Color.A);
        Assert.Equal(Panel19.StuckOn, SaveDataManager.GetGameIdStatus(PanelObjectID.Panel19_GetStamp));
    }

    [Fact]
    public void LetGoOffTheCounterTheStampSlidesBackAndLeftOnTheLetterAwayFromTheCornerItNeverSticks()
    {
        var hand = Start();
        using var run = hand.Run;
        // The stamp is let go off the counter and goes to Resting, not to OnSheet, since this move
        // has torn it off.
        MoveStampTo(hand, new Vector2(-2f, 3.5f));
        hand.Host.Step(1.0);
        PanelHand.AssertNear(Stamp(hand).Position, Panel19.Resting, "the stamp back at rest", 0.05f);

        // On the letter, but 1.5 units left of the corner and 1.2 below it. Waiting three times
        // StickSeconds rules out a hold that is merely slow.
        MoveStampTo(hand, Panel19.Corner + new Vector2(-1.5f, -1.2f));
        hand.Host.Step(Panel19.StickSeconds * 3);
        Assert.False(hand.Solved, "the letter's face is not its corner");
        Assert.Equal(0f, hand.Get<SpriteRenderer>(Panel19.GlowPath).Color.A);
        Solve(hand);
    }

    [Fact]
    public void TakenOffTheCornerBeforeTheGlueTookTheHoldStartsAgain()
    {
        var hand = Start();
        using var run = hand.Run;
        MoveStampTo(hand, Panel19.Corner);
        hand.Host.Step(Panel19.StickSeconds * 0.3);
        // The trip to Resting takes the stamp off the corner, so the hold that follows is a new
        // one.
        MoveStampTo(hand, Panel19.Resting);
        MoveStampTo(hand, Panel19.Corner);
        hand.Host.Step(Panel19.StickSeconds * 0.5);
        Assert.False(hand.Solved, "the first hold was lost when the stamp left the corner");
        hand.WaitSolved();
    }

    [Fact]
    public void ATornOffStampWaitsBesideTheSheetOnReturnAndASolvedLetterKeepsItsStampAndPostmark()
    {
        var hand = Start();
        using var run = hand.Run;
        // The stamp is let go away from the corner, and on return it must wait at Resting, not at
        // this point.
        MoveStampTo(hand, new Vector2(0f, -2f));
        hand.LeaveAndReturn();
        PanelHand.AssertNear(Stamp(hand).Position, Panel19.Resting, "the torn-off stamp at rest");
        Assert.False(Postmark(hand).ActiveSelf);

        Solve(hand);
        hand.Host.Step(1.0);
        hand.LeaveAndReturn();
        PanelHand.AssertNear(Stamp(hand).Position, Panel19.Corner, "the stamp on the letter");
        Assert.True(Postmark(hand).ActiveSelf);
        Assert.False(hand.Get<DragRigidItemWithScope>(Panel19.StampPath).Enabled, "a stuck stamp is not dragged");
        // The drag starts at Corner, where the stuck stamp lies, and the wait is longer than a
        // hold needs, so both a stamp pulled loose and a second solving would show.
        hand.DragBy(Panel19.Corner, new Vector2(-3f, -1f));
        hand.Host.Step(Panel19.StickSeconds * 2);
        PanelHand.AssertNear(Stamp(hand).Position, Panel19.Corner, "the stamp stays stuck");
        Assert.False(PanelHand.Sounding("secretOver"), "a solved panel is not solved again");
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    // Grabs the stamp where it lies and carries it to the point; the stamp freezes where it is let go.
    private static void MoveStampTo(PanelHand hand, Vector2 to)
    {
        // The grab point is read afresh, so moves can follow one another without the caller
        // knowing where the stamp lies. DragBy takes a distance: from (1, 2) to (4, 0) it is (3,
        // -2).
        var at = Stamp(hand).Position;
        var from = new Vector2(at.X, at.Y);
        hand.DragBy(from, to - from, steps: 6);
        hand.Host.Frame();
    }

    private static Transform Stamp(PanelHand hand) => hand.Find(Panel19.StampPath);

    private static GameObject Postmark(PanelHand hand) => hand.Find(Panel19.PostmarkPath).GameObject;

    private PanelHand Start() => PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel19);
}
