/*
 * Drives the lantern string panel with a simulated finger and checks where the ring ends up,
 * whether physics still moves it and which skin the chain wears. A test calls Start for a run and
 * a PanelHand on it, then moves the ring with Carry, which Solve also uses for the winning path.
 * Time is stepped by hand, so a check placed before a Step sees the panel as it is at that moment.
 * Runs started within one test use the same data folder, which is how a solved panel reaches the
 * second run.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The lantern string on the quay: its ring dragged onto the right post's hook catches there and lights the lanterns.</summary>
public sealed class Panel25Tests : IDisposable
{
    private static readonly LevelData row = PanelHand.RowOf(GamePanelID.GAME_Panel25);
    /// <summary>
    /// xUnit builds a new instance for each test, so progress saved by one test does not reach
    /// another.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel25-").FullName;

    /// <summary>Lifts the ring off the stones, carries it over the water and onto the hook from above.</summary>
    internal static void Solve(PanelHand hand)
    {
        // Carry puts the ring's present position in front of these points. The middle one lies 0.6
        // left of the hook and 0.6 above it, so the last leg comes down on the hook at a slant.
        Carry(hand, [new Vector2(0f, 1.5f), Panel25.HookPin + new Vector2(-0.6f, 0.6f), Panel25.HookPin]);
        hand.WaitSolved();
    }

    [Fact]
    public void TheRingDraggedOntoTheHookCatchesAndStaysThereTheStringSagsBetweenThePostsAndTheLanternsLight()
    {
        using var run = Start(out var hand);
        Assert.Equal("default", Skin(hand));
        Assert.True(End(hand).Position.Y < -3f, "the ring lies on the stones");

        Solve(hand);
        Assert.True(PanelHand.Sounding("chimeHigh"));
        run.Host.Step(3.0);

        PanelHand.AssertNear(End(hand).Position, Panel25.HookPin, "the ring on the hook", 0.05f);
        // Gravity and the pull of the chain no longer move a static body, so the caught ring
        // cannot slip off.
        Assert.Equal(RigidbodyType2D.Static, End(hand).GetComponent<Rigidbody2D>()!.BodyType);
        Assert.Equal(Panel25.LitSkin, Skin(hand));
        // The lowest body of the chain has to hang 0.5 to 3 units below the hook: a string pulled
        // straight would fail the upper bound, one not held up the lower.
        var lowest = hand.Root.Transform.Find(Panel25.ChainPath)!.GetComponentsInChildren<Rigidbody2D>().Min(static b => b.Position.Y);
        Assert.InRange(lowest, Panel25.HookPin.Y - 3f, Panel25.HookPin.Y - 0.5f);
        Assert.False(hand.Get<ColliderEventPoint>(Panel25.HookPath).Enabled, "the hook catches once");
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void TheRingLetGoShortOfTheHookFallsBackToTheQuayAndCanBeTakenAgain()
    {
        using var run = Start(out var hand);
        Carry(hand, [new Vector2(0f, 1.5f), Panel25.HookPin + new Vector2(-2.5f, 0.4f)]);
        run.Host.Step(3.0);

        Assert.False(hand.Solved);
        Assert.True(End(hand).Position.Y < -2f, "the ring has fallen back");
        Assert.Equal(RigidbodyType2D.Dynamic, End(hand).GetComponent<Rigidbody2D>()!.BodyType);
        Solve(hand);
    }

    [Fact]
    public void LeavingWithTheRingInTheHandBringsTheStringBackSlackOnTheQuay()
    {
        using var run = Start(out var hand);
        var start = End(hand).Position;
        Carry(hand, [new Vector2(0f, 1.5f)], release: false);

        // Carry left the pointer down here, so the test has to lift it itself before leaving.
        hand.Host.PointerUp();
        hand.LeaveAndReturn();

        PanelHand.AssertNear(End(hand).Position, new Vector2(start.X, start.Y), "the ring back at its start", 0.1f);
        Assert.Equal("default", Skin(hand));
        Solve(hand);
    }

    [Fact]
    public void ASolvedQuayComesBackWithTheStringHungAndLitAndTheRingNoLongerTakes()
    {
        // The block disposes the first run before the second starts on the same folder.
        using (var first = Start(out var hand))
        {
            Solve(hand);
            first.Host.Frame();
        }

        using var run = Start(out var again);
        run.Host.Step(2.0);
        PanelHand.AssertNear(End(again).Position, Panel25.HookPin, "the ring on its hook", 0.05f);
        again.DragThrough([Panel25.HookPin, new Vector2(0f, -2f)]);
        run.Host.Step(1.0);

        PanelHand.AssertNear(End(again).Position, Panel25.HookPin, "the ring still on its hook", 0.05f);
        Assert.Equal(Panel25.LitSkin, Skin(again));
        Assert.Null(again.Get<Transform>(Panel25.RingPath).GetComponent<DragRigid>());
        Assert.False(PanelHand.Sounding("secretOver"));
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static Transform End(PanelHand hand) => hand.Find(Panel25.EndPath);

    /// <summary>
    /// A skeleton with no skin set counts as "default", so the unlit check holds in either case.
    /// </summary>
    private static string Skin(PanelHand hand) => hand.Get<SkeletonAnimation>(Panel25.ChainPath).Skeleton!.Skin?.Name ?? "default";

    // Takes the ring where it lies and moves it through the points, holding it a moment at the last.
    private static void Carry(PanelHand hand, Vector2[] through, bool release = true)
    {
        var ring = End(hand).Position;
        // The pointer stays down through the 0.6 s that follow, so the ring can settle at the last
        // point before it is let go.
        hand.DragThrough([new Vector2(ring.X, ring.Y), .. through], 20, release: false);
        hand.Host.Step(0.6);
        if (release)
        {
            hand.Host.PointerUp();
            hand.Host.Frame();
        }
    }

    private ShellRun Start(out PanelHand hand)
    {
        var run = PanelHand.StartAt(dataFolder, row);
        hand = new PanelHand(run, row);
        return run;
    }
}
