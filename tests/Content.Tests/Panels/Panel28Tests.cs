/*
 * Turns the three lens rings with a finger that circles the lens, and checks the marks, the lamp
 * and the beam that follow. TurnTo does the turning: it reads the ring's angle after each frame
 * and moves the finger on accordingly, so the tests name a target angle and not a path. An angle
 * of 0 is in line, and the lamp needs all three rings there at once, in whichever order they were
 * turned. One test arrives from the film strip panel instead of starting here, to see the room
 * open out during the change.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Tween;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The lamp room: the three lens rings turned into line light the great lamp; the end button then opens the credits.</summary>
public sealed class Panel28Tests : IDisposable
{
    // The finger goes round each ring in the middle of its band, from the lens's centre, in world units.
    private static readonly float[] reach = [0.8f, 1.33f, 1.9f];

    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel28-").FullName;

    /// <summary>Turns each ring round until its mark stands at the top.</summary>
    internal static void Solve(PanelHand hand)
    {
        for (var ring = 0; ring < Panel28.RingPaths.Length; ring++)
        {
            TurnTo(hand, ring, 0f);
        }
        hand.WaitSolved();
    }

    [Fact]
    public void EachRingBroughtIntoLineLightsItsMarkAndTheThirdLightsTheLampWhoseEndButtonOpensTheCredits()
    {
        using var run = Start(out var hand);
        Assert.False(hand.Find(Panel28.GlowPath).GameObject.ActiveSelf, "the lamp is dark");
        // The first two rings are checked in the loop for a lamp that stays dark; the third is
        // turned apart, since it lights the lamp.
        for (var ring = 0; ring < 2; ring++)
        {
            TurnTo(hand, ring, 0f);
            Assert.True(Mark(hand, ring).ActiveSelf, "ring " + ring + " shows its mark lit");
            Assert.True(PanelHand.Sounding("clickSoft"), "ring " + ring + " clicks into line");
            Assert.False(hand.Solved, "with " + (ring + 1) + " rings in line the lamp stays dark");
        }

        TurnTo(hand, 2, 0f);
        hand.WaitSolved();
        Assert.True(PanelHand.Sounding("lampSwell"), "the lamp swells alight");
        Assert.True(hand.Find(Panel28.GlowPath).GameObject.ActiveSelf, "the lamp glows");
        Assert.True(hand.Find(Panel28.BeamPath).GameObject.ActiveSelf);
        // Read straight after solving, when the glow is already on but the beam has hardly begun;
        // it is full once BeamSeconds and another second have passed.
        Assert.True(BeamAlpha(hand) < 0.1f, "the beam fades in after the glow");
        hand.Host.Step(Panel28.BeamSeconds + 1.0);
        Assert.Equal(1f, BeamAlpha(hand), 0.01f);
        // TurnTo lets go up to one degree off, yet the rings must read 0 within 0.01, so the panel
        // itself has to pull them exactly into line.
        Assert.All(Enumerable.Range(0, 3), ring => Assert.Equal(0f, hand.AngleOf(Panel28.RingPaths[ring]), 0.01f));
        // The beam keeps swaying after it is lit, so two readings 1.5 s apart must differ.
        var sway = hand.Find(Panel28.BeamLightPath).LocalEulerAngles.Z;
        hand.Host.Step(1.5);
        Assert.NotEqual(sway, hand.Find(Panel28.BeamLightPath).LocalEulerAngles.Z);

        run.Tap("End");
        run.WaitForScene(ScreenName.CreditOver);
    }

    [Fact]
    public void ARingTurnsAloneAndOneTurnedPastTheLineGoesDarkAgainWithoutLightingTheLamp()
    {
        using var run = Start(out var hand);
        TurnTo(hand, 1, 0f);
        Assert.Equal(Panel28.StartAngles[0], hand.AngleOf(Panel28.RingPaths[0]), 0.01f);
        Assert.Equal(Panel28.StartAngles[2], hand.AngleOf(Panel28.RingPaths[2]), 0.01f);
        Assert.True(Mark(hand, 1).ActiveSelf);

        // Turned on past the line to -40, so being in line once is not remembered.
        TurnTo(hand, 1, -40f);
        Assert.False(Mark(hand, 1).ActiveSelf, "turned away, the mark goes dark");
        TurnTo(hand, 0, 0f);
        TurnTo(hand, 2, 0f);
        // A second passes so that a lamp wrongly lit by these two rings would have time to show.
        hand.Host.Step(1.0);
        Assert.False(hand.Solved, "two rings in line and one out do not light the lamp");
        TurnTo(hand, 1, 0f);
        hand.WaitSolved();
    }

    [Fact]
    public void LeftHalfTurnedTheRingsComeBackAtTheirStartAndTheLitLampComesBackLitAndStill()
    {
        using var run = Start(out var hand);
        TurnTo(hand, 0, 0f);
        hand.LeaveAndReturn();
        Assert.All(Enumerable.Range(0, 3), ring => Assert.Equal(Panel28.StartAngles[ring], hand.AngleOf(Panel28.RingPaths[ring]), 0.01f));
        Assert.False(Mark(hand, 0).ActiveSelf);

        Solve(hand);
        hand.LeaveAndReturn();
        Assert.True(hand.Find(Panel28.GlowPath).GameObject.ActiveSelf, "the lamp is lit");
        // Full at once on return, with no time stepped for a fade.
        Assert.Equal(1f, BeamAlpha(hand), 0.01f);
        Assert.All(Enumerable.Range(0, 3), ring => Assert.True(Mark(hand, ring).ActiveSelf));
        Assert.False(PanelHand.Sounding("lampSwell"), "the lamp is not lit again");
        // The lit rings no longer turn, so the target is never reached and the frame limit ends
        // the attempt: 60 frames at up to 2 degrees carry the finger 120 degrees round.
        TurnTo(hand, 1, 90f, frames: 60);
        Assert.Equal(0f, hand.AngleOf(Panel28.RingPaths[1]), 0.01f);
    }

    [Fact]
    public void ComingUpFromTheFilmStripTheLampRoomOpensOutAsItSlidesIn()
    {
        using var run = PanelHand.StartAt(dataFolder, PanelHand.RowOf(GamePanelID.GAME_Panel27A1));
        // One run serves two hands: this one solves the film strip, and the next is made for the
        // lamp room after Next is tapped.
        Panel27A1Tests.Solve(new PanelHand(run, PanelHand.RowOf(GamePanelID.GAME_Panel27A1)));
        run.Host.Frame();
        run.Tap("Next");
        var hand = new PanelHand(run, PanelHand.RowOf(GamePanelID.GAME_Panel28));
        run.RunUntil(() => ShellRun.Root.CurrentLevel == "28", "the lamp room loaded");
        // Three frames in, the room must be caught while still growing; WaitForPanel then lets the
        // change finish, and the scale has to be 1.
        run.Host.Frames(3);
        var scene = hand.Find("Scene");
        Assert.InRange(scene.LocalScale.X, 0.84f, 0.97f);
        run.WaitForPanel("28");
        Assert.Equal(1f, scene.LocalScale.X, 0.001f);
        Solve(hand);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// Presses on the band of ring <paramref name="ring"/> beside its mark and goes round the lens's centre, steering by
    /// the ring's turn, until it reads <paramref name="target"/> or <paramref name="frames"/> have passed; then lets go.
    /// </summary>
    private static void TurnTo(PanelHand hand, int ring, float target, int frames = 400)
    {
        var path = Panel28.RingPaths[ring];
        var centre = hand.Find(Panel28.LensPath).Position;
        // The mark stands at the top, 90 degrees round from the right, when the ring reads 0.
        // Adding 60 to the reading therefore presses 30 degrees clockwise of the mark, wherever
        // the ring has been turned.
        var finger = hand.AngleOf(path) + 60f;
        Vector2 At(float degrees) => new Vector2(centre.X, centre.Y) + (reach[ring] * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)));
        hand.Host.MovePointer(PanelHand.Screen(new Vector3(At(finger), 0f)));
        hand.Host.PointerDown();
        hand.Host.Frame();
        for (var frame = 0; frame < frames; frame++)
        {
            // The error is taken from the ring and not from the finger, so a ring that lags or
            // clicks into line is still followed correctly.
            var off = KnobAngle.Wrapped(target - hand.AngleOf(path));
            if (MathF.Abs(off) < 1f)
            {
                break;
            }
            // A third of the error, but at most 2 degrees a frame: 40 degrees off moves the finger
            // by 2, 3 degrees off by 1. It slows down within the last 6 degrees and so does not
            // overshoot.
            finger += Math.Clamp(off / 3f, -2f, 2f);
            hand.Host.MovePointer(PanelHand.Screen(new Vector3(At(finger), 0f)));
            hand.Host.Frame();
        }
        // The release needs a frame of its own before the callers read the ring.
        hand.Host.PointerUp();
        hand.Host.Frame();
    }

    private static GameObject Mark(PanelHand hand, int ring) => hand.Find(Panel28.RingPaths[ring] + "/Mark").GameObject;

    private static float BeamAlpha(PanelHand hand) => hand.Get<TweenAlpha>(Panel28.BeamLightPath).value;

    private ShellRun Start(out PanelHand hand)
    {
        hand = PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel28);
        return hand.Run;
    }
}
