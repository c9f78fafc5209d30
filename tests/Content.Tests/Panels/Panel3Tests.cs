/*
 * Plays the hallway ticket panel through PanelHand, a scripted pointer, and checks the scene
 * objects and the save after each step. PickUp, Unfold and Flick are the three gestures; the tests
 * make them in that order, and each lets time pass before it returns, so the next one finds the
 * scene moved on. Solve chains them for a caller that only needs the panel solved. Start opens the
 * panel on a data folder owned by the test instance, so two runs in one test share a save and the
 * second stands for a restart.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The hallway ticket: picked up, unfolded by its corner, its stub flicked off; each step saved.</summary>
public sealed class Panel3Tests : IDisposable
{
    /// <summary>
    /// Added to the stub's position to get the point the finger presses, 0.7 to the right of it, so
    /// Flick takes hold of the stub away from its own origin.
    /// </summary>
    private static readonly Vector2 stubGrip = new(0.7f, 0f);

    /// <summary>
    /// xUnit builds a new instance for each test, so each test starts from an empty save here.
    /// Every run is disposed by its using before Dispose deletes the folder.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel3-").FullName;

    /// <summary>Taps the ticket on the runner, drags its corner across, and flicks the stub away.</summary>
    internal static void Solve(PanelHand hand)
    {
        PickUp(hand);
        Unfold(hand, 1f);
        // The pull is about 2.24 units long in 4 frames, or 0.08 s, so it is both longer and
        // faster than the pulls the second test expects to fail.
        Flick(hand, new Vector2(2f, -1f), frames: 4);
        hand.WaitSolved();
    }

    [Fact]
    public void TheTicketIsLiftedUnfoldedAndTornAndEachStepIsSavedAsItHappens()
    {
        using var run = Start(out var hand);
        Assert.False(hand.Find(Panel3.HandPath).GameObject.ActiveSelf, "nothing is held at first");

        PickUp(hand);
        Assert.False(hand.Find(Panel3.FloorTicketPath).GameObject.ActiveSelf, "the ticket has left the runner");
        PanelHand.AssertNear(hand.Find(Panel3.TicketPath).LocalPosition, Panel3.TicketHeld, "the held ticket");
        // The three values stand for picked up, opened and torn, in that order. Reading all three
        // after each gesture shows that a step sets its own value and leaves the later ones at 0.
        Assert.Equal(["1", "0", "0"], Saved());

        Unfold(hand, 1f);
        Assert.True(hand.Find(Panel3.OpenPath).GameObject.ActiveInHierarchy, "the ticket lies open");
        Assert.Equal(["1", "1", "0"], Saved());

        Flick(hand, new Vector2(2f, -1f), frames: 4);
        Assert.Equal(["1", "1", "1"], Saved());
        hand.WaitSolved();
        // The panel already counts as solved while the stub is still flying, so the stub is
        // checked only once the tear time and a small margin have passed.
        hand.Host.Step(Panel3.TearSeconds + 0.1);
        Assert.False(hand.Find(Panel3.StubPath).GameObject.ActiveSelf, "the stub has flown off");
    }

    [Fact]
    public void AHalfUnfoldedTicketStaysWhereItWasLetGoAndASlowOrShortPullOnTheStubOnlyWigglesIt()
    {
        using var run = Start(out var hand);
        PickUp(hand);
        Unfold(hand, 0.5f);
        hand.Host.Step(1.0);
        Assert.True(hand.Find(Panel3.FoldedPath).GameObject.ActiveSelf, "half unfolded is not open");
        // The corner was dragged to 0.5 and a full second has gone by. The range allows for an
        // inexact grip, but a slider that sprang back to 0 or ran on to 1 would fail.
        Assert.InRange(hand.Get<DragSlider>(Panel3.FoldedPath).value, 0.4f, 0.6f);
        Unfold(hand, 1f);
        Assert.True(hand.Find(Panel3.OpenPath).GameObject.ActiveSelf);

        // Taken once the ticket is open and before any pull, so the exact comparison below proves
        // that the wiggle ends where it began.
        var rest = hand.Find(Panel3.StubPath).LocalPosition;
        // Each pull breaks one condition only. The first covers 0.5 in 0.06 s, which is quick but
        // short; the second covers 1.6 in 1.2 s, which is long enough but slow. The last pull of
        // the test has nearly the same length as the second, yet takes 0.1 s and tears the stub
        // off.
        Flick(hand, new Vector2(0.5f, 0f), frames: 3);
        Flick(hand, new Vector2(1.6f, 0f), frames: 60);
        hand.Host.Step(1.0);
        Assert.False(hand.Solved, "neither pull tears the stub off");
        Assert.Equal(rest, hand.Find(Panel3.StubPath).LocalPosition);

        Flick(hand, new Vector2(1.6f, 0.4f), frames: 5);
        hand.WaitSolved();
    }

    [Fact]
    public void LeavingAfterEachStepBringsTheTicketBackAsItWasLeftAndSolvedItStaysOpenWithoutItsStub()
    {
        using (var first = Start(out var hand))
        {
            PickUp(hand);
            // Stops short of open, so no step is completed and only the pick-up is in the save
            // when the panel is left.
            Unfold(hand, 0.6f);
            hand.LeaveAndReturn();
            Assert.False(hand.Find(Panel3.FloorTicketPath).GameObject.ActiveSelf);
            Assert.True(hand.Find(Panel3.FoldedPath).GameObject.ActiveInHierarchy, "picked up, folded again: the half unfold is not kept");
            PanelHand.AssertNear(hand.Find(Panel3.TicketPath).LocalPosition, Panel3.TicketHeld, "the held ticket");

            Unfold(hand, 1f);
            hand.LeaveAndReturn();
            Assert.True(hand.Find(Panel3.OpenPath).GameObject.ActiveInHierarchy, "the ticket comes back open");
            Assert.False(hand.Find(Panel3.FoldedPath).GameObject.ActiveSelf);
            Assert.True(hand.Find(Panel3.StubPath).GameObject.ActiveSelf, "with its stub");
        }

        // The first run has been disposed by now, so what this one shows can only come from the
        // files in the shared folder.
        using (var second = Start(out var hand))
        {
            Assert.True(hand.Find(Panel3.OpenPath).GameObject.ActiveInHierarchy, "a new run restores the open ticket");
            Flick(hand, new Vector2(2f, 0f), frames: 4);
            hand.WaitSolved();
            hand.LeaveAndReturn();
            Assert.True(hand.Find(Panel3.OpenPath).GameObject.ActiveInHierarchy);
            Assert.False(hand.Find(Panel3.StubPath).GameObject.ActiveSelf, "the torn stub stays gone");
            Assert.False(hand.Find(Panel3.FloorTicketPath).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void LeavingTheMomentTheStubTearsStillLeavesThePanelSolved()
    {
        using var run = Start(out var hand);
        PickUp(hand);
        Unfold(hand, 1f);
        Flick(hand, new Vector2(2f, 0f), frames: 4);
        // Flick runs just one frame after letting go, and nothing waits for the solve here, so the
        // panel is left while the stub is still in flight.
        hand.LeaveAndReturn();
        Assert.True(hand.Solved, "the torn stub and the solved panel are saved together");
        Assert.False(hand.Find(Panel3.StubPath).GameObject.ActiveSelf);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static void PickUp(PanelHand hand)
    {
        hand.Tap(Panel3.FloorTicketPath);
        // Runs past the end of the lift, so that the ticket's position can be compared with its
        // held place and the corner is at rest when Unfold reads it.
        hand.Host.Step(Panel3.LiftSeconds + 0.1);
    }

    /// <summary>Drags the corner from where it is to <paramref name="fraction"/> of the way from folded to open, and lets go.</summary>
    private static void Unfold(PanelHand hand, float fraction)
    {
        var from = hand.Find(Panel3.TabPath).Position;
        var ticket = hand.Find(Panel3.TicketPath).Position;
        // The two edge points are relative to the ticket, so its position is added. A full unfold
        // aims 0.3 further right than the open edge, so that the drag surely reaches the end; a
        // partial one stops exactly at its fraction, since overshoot would change the result.
        var to = new Vector2(ticket.X, ticket.Y) + Vector2.Lerp(Panel3.EdgeFolded, Panel3.EdgeOpen, fraction) + (fraction >= 1f ? new Vector2(0.3f, 0f) : Vector2.Zero);
        hand.DragThrough([new Vector2(from.X, from.Y), to], stepsPerLeg: 20);
        hand.Host.Step(0.3);
    }

    /// <summary>Drags the stub by <paramref name="by"/> in <paramref name="frames"/> frames (0.02 s each), and lets go.</summary>
    private static void Flick(PanelHand hand, Vector2 by, int frames)
    {
        var stub = hand.Find(Panel3.StubPath).Position;
        var from = new Vector2(stub.X, stub.Y) + stubGrip;
        // One leg in the given number of steps: the distance is fixed by the vector and the speed
        // by the frame count, so a test can vary either alone.
        hand.DragThrough([from, from + by], stepsPerLeg: frames);
        hand.Host.Frame();
    }

    /// <summary>
    /// Reads the save manager's current values, in the order of the steps, so the result can be
    /// compared with a three-item list.
    /// </summary>
    private static string[] Saved() =>
        [.. new[] { PanelObjectID.Panel3_Ticket, PanelObjectID.Panel3_OpenTicket, PanelObjectID.Panel3_SeparateTicket }.Select(SaveDataManager.GetGameIdStatus)];

    /// <summary>
    /// Returns the run for the caller's using and hands the pointer out beside it; the caller must
    /// dispose the run.
    /// </summary>
    private ShellRun Start(out PanelHand hand)
    {
        hand = PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel3);
        return hand.Run;
    }
}
