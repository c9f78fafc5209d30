/*
 * Watches the porter walk the two-floor platform by himself and checks what a tap on the raised
 * stairs changes. Panel9Solver makes that single tap and waits for the save to report the panel
 * solved. The tests read positions, hinge angles and active objects through PanelHand, both during
 * play and after leaving or restarting. Runs within a test share its temporary folder, which is
 * how a solved panel reaches the next run.
 */
using System.Numerics;
using AI.FSM;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

/// <summary>How a player solves the two-floor platform: a tap on the raised stairs, then the porter walks out by himself.</summary>
internal static class Panel9Solver
{
    public static void Solve(PanelHand hand)
    {
        hand.Tap(Panel9.StairsGripPath);
        hand.WaitSolved();
    }
}

public sealed class Panel9Tests : IDisposable
{
    private static readonly LevelData row = PanelHand.RowOf(GamePanelID.GAME_Panel9);
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel9-").FullName;

    [Fact]
    public void ThePorterTurnsAtTheRaisedStairsAndOnceATapLowersThemHeWalksDownAndOutOfTheExit()
    {
        using var run = Start();
        var hand = new PanelHand(run, row);
        // Held from the start, since the porter is deactivated rather than removed when he leaves
        // and can still be checked afterwards.
        var porter = hand.Find(Panel9.PorterPath);

        // Up to the raised stairs, round, to the pillar and back: he never leaves the upper floor.
        for (var frame = 0; frame < 600; frame++)
        {
            run.Host.Frame();
            Assert.InRange(porter.Position.Y, 0.1f, 0.3f);
            Assert.InRange(porter.Position.X, -1.6f, 5.6f);
        }
        Assert.False(hand.Solved);

        // A tap beside the stairs changes nothing.
        hand.TapAt(new Vector2(-6f, 3.5f));
        Assert.Equal(Panel9.RaisedAngle, hand.AngleOf(Panel9.HingePath), 0.5f);

        hand.Tap(Panel9.StairsGripPath);
        run.Host.Step(1.2);
        Assert.Equal(0f, hand.AngleOf(Panel9.HingePath), 0.5f);
        Assert.False(hand.Find(Panel9.StairsGripPath).GameObject.ActiveSelf);
        var states = new List<FSMStateID>();
        var fsm = porter.GetComponent<BaseFSM>()!;
        // The condition doubles as a recorder: it notes a state only when it differs from the last
        // one noted, so A, A, B, A is stored as A, B, A. The empty list is tested first because
        // states[^1] would throw on it.
        run.RunUntil(() =>
        {
            if (states.Count == 0 || states[^1] != fsm.currentStateId)
            {
                states.Add(fsm.currentStateId);
            }
            return hand.Solved;
        }, "the porter out of the exit");

        // Proves that he took the stairs instead of merely ending up at the exit.
        Assert.Contains(FSMStateID.StairsDown, states);
        Assert.False(porter.GameObject.ActiveSelf);
        Assert.True(hand.Find(Panel9.DoorOpenPath).GameObject.ActiveSelf);
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void LeavingBeforeThePorterIsOutBringsThePanelBackAtItsStartAndItCanStillBeSolved()
    {
        using var run = Start();
        var hand = new PanelHand(run, row);
        hand.Tap(Panel9.StairsGripPath);
        // Half a second is shorter than the 1.2 s the first test allows for lowering the stairs,
        // and the porter is not out yet.
        run.Host.Step(0.5);

        hand.LeaveAndReturn();

        Assert.False(hand.Solved);
        Assert.Equal(Panel9.RaisedAngle, hand.AngleOf(Panel9.HingePath), 0.5f);
        Assert.True(hand.Find(Panel9.GatePath).GameObject.ActiveSelf);
        Assert.InRange(hand.Find(Panel9.PorterPath).Position.Y, 0.1f, 0.3f);
        Panel9Solver.Solve(hand);
    }

    [Fact]
    public void ASolvedPlatformComesBackWithTheStairsDownTheExitOpenAndNoPorterLeftToUnlockItAgain()
    {
        using (var first = Start())
        {
            Panel9Solver.Solve(new PanelHand(first, row));
            first.Host.Frame();
        }

        using var run = Start();
        var hand = new PanelHand(run, row);
        // Three seconds give anything still active in the solved scene time to disturb it before
        // the checks.
        run.Host.Step(3.0);

        Assert.True(hand.Solved);
        Assert.Equal(0f, hand.AngleOf(Panel9.HingePath), 0.5f);
        Assert.True(hand.Find(Panel9.DoorOpenPath).GameObject.ActiveSelf);
        Assert.False(hand.Find(Panel9.GatePath).GameObject.ActiveSelf);
        // Transform.Find gives null for a missing object, whereas hand.Find would fail the test.
        Assert.Null(hand.Root.Transform.Find(Panel9.PorterPath));
        Assert.Null(hand.Root.Transform.Find(Panel9.StairsGripPath));
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private ShellRun Start() => PanelHand.StartAt(dataFolder, row);
}
