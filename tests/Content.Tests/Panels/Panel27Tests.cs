/*
 * Takes the bottle through its saved states, from "0" to Uncorked when the cork pops and to Sailed
 * when the boat is tapped, and checks the scene at each one. Flick drags the cork a given distance
 * in a given number of frames, which sets its speed, and Saved reads the state back. The boat has
 * to finish sliding to the water's edge before it is tapped, so the tests step SlideSeconds and a
 * little more in between. Leaving the panel, or starting a second run on the same folder, shows
 * that each state can be rebuilt without replaying the moves.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The message bottle: the cork flicked out, the paper boat tapped and sent sailing its curve.</summary>
public sealed class Panel27Tests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel27-").FullName;

    /// <summary>Flicks the cork out of the neck and taps the boat once it waits at the water's edge.</summary>
    internal static void Solve(PanelHand hand)
    {
        // About 1.7 units in five frames of 0.02 s, or some 17 units a second: both long and quick
        // enough to pop the cork.
        Flick(hand, new Vector2(1.6f, 0.6f), frames: 5);
        hand.Host.Step(Panel27.SlideSeconds + 0.1);
        hand.Tap(Panel27.BoatPath);
        hand.WaitSolved();
    }

    [Fact]
    public void AFlickPopsTheCorkAndFreesTheBoatWhichSailsItsCurveOutToTheLighthouseWhenTapped()
    {
        using var run = Start(out var hand);
        Assert.False(hand.Find(Panel27.BoatPath).GameObject.ActiveSelf, "the boat is still in the bottle");
        Assert.Equal("0", Saved());

        Flick(hand, new Vector2(1.6f, 0.6f), frames: 5);
        Assert.True(PanelHand.Sounding("corkPop"), "the cork pops");
        // The state is saved as the cork pops, before the boat has slid out, so leaving during the
        // slide does not lose it.
        Assert.Equal(Panel27.Uncorked, Saved());
        hand.Host.Step(Panel27.SlideSeconds + 0.1);
        Assert.True(hand.Find(Panel27.CorkLyingPath).GameObject.ActiveSelf, "the cork lies on the sand");
        Assert.False(hand.Find(Panel27.CorkPath).GameObject.ActiveSelf);
        PanelHand.AssertNear(hand.Find(Panel27.BoatPath).LocalPosition, Panel27.Launch, "the boat at the water's edge");
        Assert.False(hand.Solved, "the boat still waits");

        hand.Tap(Panel27.BoatPath);
        // No waiting here: the tap itself must solve the panel, while the boat has its whole
        // course still to sail.
        Assert.True(hand.Solved, "the panel is solved as the boat sets off");
        Assert.Equal(Panel27.Sailed, Saved());
        hand.Host.Step(Panel27.SailSeconds / 2);
        var halfWay = hand.Find(Panel27.BoatPath).LocalPosition;
        // The midpoint of the straight line from launch to end. A boat that simply moved along
        // that line would be here at half time, so a distance above 0.3 proves the curve.
        var straight = Vector2.Lerp(Panel27.Launch, Panel27.CourseEnd, 0.5f);
        Assert.True(Vector2.Distance(new Vector2(halfWay.X, halfWay.Y), straight) > 0.3f, $"half way the boat is out on its curve at {halfWay}, off the straight line");
        // The boat shrinks as it sails away, so half way its scale lies between the final one and
        // 0.9.
        Assert.InRange(hand.Find(Panel27.BoatPath).LocalScale.X, Panel27.FarScale, 0.9f);
        hand.Host.Step(Panel27.SailSeconds / 2 + 0.2);
        PanelHand.AssertNear(hand.Find(Panel27.BoatPath).LocalPosition, Panel27.CourseEnd, "the boat under the lighthouse");
    }

    /// <summary>
    /// Each pull misses in one respect. The first is quick, 0.5 units in 0.08 s, but short; the
    /// second is long, 1.8 units, but takes 1.6 s, little more than one unit a second.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4)]
    [InlineData(1.8f, 80)]
    public void AShortOrSlowPullOnlyWigglesTheCorkAndAFlickAfterwardsStillPopsIt(float length, int frames)
    {
        using var run = Start(out var hand);
        var rest = hand.Find(Panel27.CorkPath).LocalPosition;
        Flick(hand, new Vector2(length, 0f), frames);
        hand.Host.Step(0.5);
        Assert.Equal("0", Saved());
        Assert.True(hand.Find(Panel27.CorkPath).GameObject.ActiveSelf, "the cork stays in");
        // Compared without a tolerance: after the wiggle the cork must be exactly where it was, or
        // repeated pulls would shift it bit by bit.
        Assert.Equal(rest, hand.Find(Panel27.CorkPath).LocalPosition);

        Solve(hand);
    }

    [Fact]
    public void LeftUncorkedTheBottleComesBackOpenWithItsBoatWaitingAndSolvedItComesBackWithTheBoatFarOut()
    {
        using (var first = Start(out var hand))
        {
            Flick(hand, new Vector2(1.6f, 0.6f), frames: 5);
            // Left without waiting for the slide, so on return the boat must already be at the
            // water's edge.
            hand.LeaveAndReturn();
            Assert.False(hand.Find(Panel27.CorkPath).GameObject.ActiveSelf, "the cork is out");
            Assert.True(hand.Find(Panel27.CorkLyingPath).GameObject.ActiveSelf);
            PanelHand.AssertNear(hand.Find(Panel27.BoatPath).LocalPosition, Panel27.Launch, "the waiting boat");
        }

        using (var second = Start(out var hand))
        {
            Assert.True(hand.Find(Panel27.BoatPath).GameObject.ActiveSelf, "a new run keeps the boat out");
            // The bottle is open already, so one tap is enough and Solve, which would flick the
            // cork first, is not used.
            hand.Tap(Panel27.BoatPath);
            hand.WaitSolved();
            hand.LeaveAndReturn();
            PanelHand.AssertNear(hand.Find(Panel27.BoatPath).LocalPosition, Panel27.CourseEnd, "the boat far out");
            Assert.Equal(Panel27.FarScale, hand.Find(Panel27.BoatPath).LocalScale.X, 0.01f);
            // A tap on a boat that has sailed must not send it off again from the launch.
            hand.Tap(Panel27.BoatPath);
            hand.Host.Step(1.0);
            PanelHand.AssertNear(hand.Find(Panel27.BoatPath).LocalPosition, Panel27.CourseEnd, "the sailed boat stays put");
        }
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>Drags the cork by <paramref name="by"/> in <paramref name="frames"/> frames (0.02 s each), and lets go.</summary>
    private static void Flick(PanelHand hand, Vector2 by, int frames)
    {
        var cork = hand.Find(Panel27.CorkPath).Position;
        var from = new Vector2(cork.X, cork.Y);
        // There is a single leg, so the steps per leg are also the frames of the whole pull.
        hand.DragThrough([from, from + by], stepsPerLeg: frames);
        hand.Host.Frame();
    }

    private static string Saved() => SaveDataManager.GetGameIdStatus(PanelObjectID.Panel27_Bottle);

    private ShellRun Start(out PanelHand hand)
    {
        hand = PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel27);
        return hand.Run;
    }
}
