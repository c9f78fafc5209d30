/*
 * Turns a music box crank with a simulated finger and checks the tune's progress, its notes, the
 * spring that runs it back and the drawer that opens at its end. Crank does the turning for the
 * tests and for Solve, a fixed angle per frame, and stops after a number of frames or when a
 * condition holds. Progress is read as the time on the mechanism's animation track, which grows
 * when cranked clockwise and falls back once the crank is let go. The hand returned by Start
 * carries its run, which the test must dispose.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The music box: the crank winds the tune on, the spring runs it back, and the tune played to its end opens the drawer.</summary>
public sealed class Panel15Tests : IDisposable
{
    // The finger goes round the hub at this distance, a few degrees a frame: about a turn a second.
    private const float Reach = 1.2f;
    private const float DegreesPerFrame = 6f;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel15-").FullName;

    /// <summary>Cranks clockwise at a steady pace until the tune has played to its end.</summary>
    internal static void Solve(PanelHand hand)
    {
        // The default limit of 1200 frames at 6 degrees makes 20 full turns, so a tune that never
        // ends stops the cranking and leaves the verdict to WaitSolved.
        Crank(hand, -DegreesPerFrame, until: () => hand.Solved);
        hand.WaitSolved();
    }

    [Fact]
    public void CrankingClockwisePlucksTheTuneNoteByNoteAndItsLastNoteOpensTheDrawerAndSolvesThePanel()
    {
        var hand = Start();
        using var run = hand.Run;
        Assert.False(hand.Find(Panel15.DrawerPath).GameObject.ActiveSelf);

        var heard = new HashSet<string>();
        // Sixty frames of 6 degrees are one full turn. Notes are listened for after each frame,
        // because one could have died away by the end of the turn.
        Crank(hand, -DegreesPerFrame, frames: 60, each: () => Listen(heard));
        Assert.True(TuneTime(hand) > 0.6f, "a turn of the crank winds the tune on");
        Assert.Contains("E", heard);
        Assert.False(hand.Solved);

        Crank(hand, -DegreesPerFrame, until: () => hand.Solved, each: () => Listen(heard));
        // Listen only asks about notes of the comb, so equal sets mean that none was missed; the
        // set is carried over from the first turn.
        Assert.Equal(Panel15.Comb.ToHashSet(), heard);
        Assert.True(TuneTime(hand) >= Panel15.TuneSeconds - 0.05f);
        // The finger is already off the crank during this second, so a spring that still worked
        // would pull the tune back below the limit checked last.
        hand.Host.Step(1.0);
        Assert.True(hand.Find(Panel15.DrawerPath).GameObject.ActiveSelf, "the drawer slides out");
        Assert.False(hand.Get<DragAroundRotate>(Panel15.CrankPath).Enabled, "the crank is done with");
        Assert.False(hand.Get<AnimReturnController>(Panel15.MechanismPath).Enabled, "the spring no longer pulls the tune back");
        Assert.True(TuneTime(hand) >= Panel15.TuneSeconds - 0.05f, "the tune stays at its end");
        Assert.Empty(hand.Host.Log.Errors);
    }

    [Fact]
    public void LetGoHalfWayTheSpringRunsTheTuneBackToItsStartAndCrankingTheWrongWayOnlyHelpsItBack()
    {
        var hand = Start();
        using var run = hand.Run;
        Crank(hand, -DegreesPerFrame, frames: 120);
        var wound = TuneTime(hand);
        // Two turns must leave the tune far enough on for the run back to be seen, yet at least a
        // second short of the end that would solve the panel.
        Assert.InRange(wound, 1.5f, Panel15.TuneSeconds - 1f);

        hand.Host.Step(2.5);
        Assert.True(TuneTime(hand) < wound - 0.3f, "let go, it runs back");
        Crank(hand, DegreesPerFrame, frames: 60);
        hand.Host.Step(6.0);
        // The upper limit grows with the tune: one of 10 seconds may rest up to 0.3 seconds from
        // its start. The lower limit allows a slight overshoot below zero.
        Assert.InRange(TuneTime(hand), -0.05f, 0.03f * Panel15.TuneSeconds);
        Assert.False(hand.Solved, "a tune that ran back solves nothing");

        Solve(hand);
    }

    [Fact]
    public void LeftHalfPlayedTheTuneStartsAgainFromTheBeginningAndASolvedBoxComesBackWithItsDrawerOutAndTheCrankAtRest()
    {
        var hand = Start();
        using (hand.Run)
        {
            Crank(hand, -DegreesPerFrame, frames: 120);
            hand.LeaveAndReturn();
            Assert.InRange(TuneTime(hand), 0f, 0.05f);
            Assert.False(hand.Find(Panel15.DrawerPath).GameObject.ActiveSelf);
            Solve(hand);
            hand.Host.Step(1.0);
        }

        var back = Start();
        using var again = back.Run;
        Assert.True(back.Solved);
        Assert.True(back.Find(Panel15.DrawerPath).GameObject.ActiveSelf);
        Assert.Null(back.Root.Transform.Find(Panel15.CrankPath));
        // Crank cannot be used here, as it looks up the crank's object for its centre and that
        // object is gone. The fixed points go clockwise instead: top, right, bottom, left.
        back.DragThrough([new Vector2(3.2f, -0.2f), new Vector2(4.2f, -0.8f), new Vector2(3.2f, -1.8f), new Vector2(2.2f, -0.8f)]);
        back.Host.Step(2.0);
        Assert.Equal(Panel15.TuneSeconds, TuneTime(back), 0.01f);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>Presses beside the hub and goes round it by <paramref name="degrees"/> a frame (negative: clockwise), for some frames or until done.</summary>
    private static void Crank(PanelHand hand, float degrees, int frames = 1200, Func<bool>? until = null, Action? each = null)
    {
        var centre = hand.Find(Panel15.CrankPath).Position;
        var finger = 90f;
        // Angles run counterclockwise from the right, so 90 is straight above the hub, an offset
        // of (0, 1.2). One step of -6 gives 84, about (0.13, 1.19), which is to the right and so
        // clockwise.
        Vector2 At(float angle) => new Vector2(centre.X, centre.Y) + (Reach * new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f)));
        // The pointer is put in place before it is pressed and held for one frame, so the drag
        // begins beside the hub and not with a jump from elsewhere.
        hand.Host.MovePointer(PanelHand.Screen(new Vector3(At(finger), 0f)));
        hand.Host.PointerDown();
        hand.Host.Frame();
        // The condition is tested before each step, so if it already holds the finger presses and
        // lifts without turning.
        for (var frame = 0; frame < frames && !(until?.Invoke() ?? false); frame++)
        {
            finger += degrees;
            hand.Host.MovePointer(PanelHand.Screen(new Vector3(At(finger), 0f)));
            hand.Host.Frame();
            each?.Invoke();
        }
        hand.Host.PointerUp();
        hand.Host.Frame();
    }

    private static void Listen(HashSet<string> heard)
    {
        foreach (var note in Panel15.Comb)
        {
            // A note that sounds over several frames is added once, since the set ignores repeats.
            if (PanelHand.Sounding("musicBox" + note))
            {
                heard.Add(note);
            }
        }
    }

    /// <summary>
    /// A missing animation state or an empty track throws here and fails the test, rather than
    /// passing for a tune at zero.
    /// </summary>
    private static float TuneTime(PanelHand hand) => hand.Get<SkeletonAnimation>(Panel15.MechanismPath).AnimationState!.GetCurrent(0)!.TrackTime;

    private PanelHand Start() => PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel15);
}
