/*
 * Tunes the radio panel with a simulated finger and checks the needle, the tune's volume, the lamp
 * and the solved state. TurnTo is the heart of it: it reads the knob's angle through Angle each
 * frame and moves the finger accordingly, so the tests name the angle they want instead of a path.
 * Solving needs the knob to stay on the station for a while, so the tests turn first and then let
 * time pass. Angles fall as the knob turns clockwise, which moves the needle to the right.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The old radio: the knob turned to the station and held there brings the tune in and solves the panel.</summary>
public sealed class Panel4Tests : IDisposable
{
    // The finger goes round the knob at this distance from its centre, in world units.
    private const float Reach = 0.7f;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel4-").FullName;

    /// <summary>Turns the knob onto the station and keeps the finger there until the panel is solved.</summary>
    internal static void Solve(PanelHand hand)
    {
        // The finger stays down while the solve is awaited, then is lifted and given a frame, so
        // that no press is left over for whatever the caller does next.
        TurnTo(hand, Panel4.StationAngle, release: false);
        hand.WaitSolved();
        hand.Host.PointerUp();
        hand.Host.Frame();
    }

    [Fact]
    public void TurningTheKnobClockwiseMovesTheNeedleRightBringsTheTuneInAndHoldingItOnTheStationSolvesThePanel()
    {
        using var run = Start(out var hand);
        var needleAtStart = hand.Find(Panel4.NeedlePath).LocalPosition.X;
        TurnTo(hand, 0f);
        Assert.True(hand.Find(Panel4.NeedlePath).LocalPosition.X > needleAtStart + 1f, "the needle moved right along the dial");
        Assert.Equal(0f, TuneVolume(hand));

        // This turn lets go at the end, as TurnTo does by default, so the hold time below runs
        // with no finger on the knob: what counts is where the knob stands.
        TurnTo(hand, Panel4.StationAngle);
        hand.Host.Frame();
        Assert.True(TuneVolume(hand) > 0.3f, "the station's tune comes in");
        Assert.False(hand.Solved, "the knob must stay on the station a moment");
        hand.Host.Step(Panel4.HoldSeconds + 0.1);
        hand.WaitSolved();
        Assert.True(hand.Find(Panel4.OnAirPath).GameObject.ActiveSelf, "the lamp lights");
        // The needle's share of the dial is measured down from the largest angle: MaxAngle gives 0
        // and the left end, MinAngle gives 1 and the right end. The tolerance of 0.1 covers the
        // degree by which TurnTo may miss.
        var expected = Vector2.Lerp(Panel4.NeedleLeft, Panel4.NeedleRight, (Panel4.MaxAngle - Panel4.StationAngle) / (Panel4.MaxAngle - Panel4.MinAngle));
        PanelHand.AssertNear(hand.Find(Panel4.NeedlePath).LocalPosition, expected, "the needle on the lighthouse mark", 0.1f);
    }

    [Fact]
    public void TurningOnPastTheStationLosesItAndTheKnobStopsAtItsEndUntilTurnedBack()
    {
        using var run = Start(out var hand);
        TurnTo(hand, Panel4.StationAngle);
        // Half the needed time on the station, then away. The wait of twice the hold time further
        // down would solve the panel if the time went on counting off the station.
        hand.Host.Step(Panel4.HoldSeconds / 2);
        // The target lies 40 degrees past the knob's end and cannot be reached, so all 200 frames
        // are used up with the finger still pushing on. That shows the knob stopping at its limit
        // rather than following.
        TurnTo(hand, Panel4.MinAngle - 40f, release: false, frames: 200);
        Assert.InRange(Angle(hand), Panel4.MinAngle - 0.01f, Panel4.MinAngle + 3f);
        hand.Host.PointerUp();
        hand.Host.Step(Panel4.HoldSeconds * 2);
        Assert.False(hand.Solved, "passing over the station does not solve it");
        Assert.Equal(0f, TuneVolume(hand));

        TurnTo(hand, Panel4.StationAngle);
        hand.Host.Step(Panel4.HoldSeconds + 0.1);
        hand.WaitSolved();
    }

    [Fact]
    public void ComingBackToTheSolvedRadioFindsItOnTheStationWithTheLampLitAndTheKnobAtRest()
    {
        using var run = Start(out var hand);
        Solve(hand);
        hand.LeaveAndReturn();
        // Solve may stop up to a degree off the station, so an angle within 0.01 here shows that
        // coming back sets the knob exactly instead of keeping where it was let go.
        Assert.Equal(Panel4.StationAngle, Angle(hand), 0.01f);
        Assert.True(hand.Find(Panel4.OnAirPath).GameObject.ActiveSelf);
        hand.Host.Frame();
        Assert.True(TuneVolume(hand) > 0.3f, "the station plays on");
        // The solved knob must not follow, so the target is never reached; the cap of 60 frames
        // ends the attempt.
        TurnTo(hand, 0f, frames: 60);
        Assert.Equal(Panel4.StationAngle, Angle(hand), 0.01f);
    }

    [Fact]
    public void LeftHalfTunedTheRadioComesBackAtItsStartAndIsSolvedFromThere()
    {
        using var run = Start(out var hand);
        TurnTo(hand, 0f);
        hand.LeaveAndReturn();
        // A half-tuned angle is not kept. Solve then works from the start angle because TurnTo
        // steers by what the knob shows.
        Assert.Equal(Panel4.StartAngle, Angle(hand), 0.01f);
        Assert.False(hand.Find(Panel4.OnAirPath).GameObject.ActiveSelf);
        Solve(hand);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// Presses beside the knob and goes round its centre, steering by the angle the knob shows, until the knob reads
    /// <paramref name="target"/> or <paramref name="frames"/> have passed.
    /// </summary>
    private static void TurnTo(PanelHand hand, float target, bool release = true, int frames = 400)
    {
        var centre = hand.Find(Panel4.KnobPath).Position;
        // In degrees, counted anticlockwise from the right, so the press lands straight above the
        // centre, at a distance of Reach.
        var finger = 90f;
        Vector2 At(float degrees) => new Vector2(centre.X, centre.Y) + (Reach * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)));
        hand.Host.MovePointer(PanelHand.Screen(new Vector3(At(finger), 0f)));
        hand.Host.PointerDown();
        // Gives the press a frame of its own, so the knob is held before the finger starts to
        // move.
        hand.Host.Frame();
        for (var frame = 0; frame < frames; frame++)
        {
            var off = target - Angle(hand);
            if (MathF.Abs(off) < 1f)
            {
                break;
            }
            // The step is a third of what is missing, at most 2 degrees per frame. With 60 degrees
            // to go clockwise, -20 is cut to -2; with 3 to go the finger moves 1. Small steps near
            // the target keep it from overshooting the 1 degree tolerance above.
            finger += Math.Clamp(off / 3f, -2f, 2f);
            hand.Host.MovePointer(PanelHand.Screen(new Vector3(At(finger), 0f)));
            hand.Host.Frame();
        }
        if (release)
        {
            hand.Host.PointerUp();
            hand.Host.Frame();
        }
    }

    private static float Angle(PanelHand hand) => KnobAngle.Of(hand.Find(Panel4.KnobPath));

    private static float TuneVolume(PanelHand hand)
    {
        var tune = hand.Get<AudioKeepPlayEvent>(Panel4.TunePath).audioSource;
        // A source that is missing or not playing counts as 0, so a check for silence passes in
        // each of those cases. Existence is tested first, because the other two read from the
        // source.
        return tune.Exists() && tune.IsPlaying ? tune.Volume : 0f;
    }

    private ShellRun Start(out PanelHand hand)
    {
        hand = PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel4);
        return hand.Run;
    }
}
