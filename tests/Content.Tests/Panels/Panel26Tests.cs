/*
 * Plays the goods belt by pressing a lever and stepping time, while the crate travels by itself.
 * Press puts the finger down and leaves it there, so each test decides when to lift it: the
 * shutter stays up just as long as the lever is held. The small readers below turn the scene into
 * numbers, such as the shutter's height, the crate's place and the gauge's reading, and the tests
 * compare these before and after a step. Start opens the panel on the test's own data folder, so a
 * second run in the same test finds what the first one saved.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The goods belt: the spring lever held down opens the shutter, and a crate that finds it open goes into the lift.</summary>
public sealed class Panel26Tests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel26-").FullName;

    /// <summary>Holds the lever down until the crate has gone through the gate, then lets go.</summary>
    internal static void Solve(PanelHand hand)
    {
        // The finger must stay down until the panel is solved, because a lever let go early drops
        // the shutter before the crate is through.
        Press(hand);
        hand.WaitSolved();
        hand.Host.PointerUp();
        hand.Host.Frame();
    }

    [Fact]
    public void HeldDownTheLeverRaisesTheShutterTurnsItsWheelAndMovesTheGaugeAndTheCrateGoesThroughIntoTheLitLift()
    {
        using var run = Start(out var hand);
        // The shut height is read before the press, so the rise is measured against the scene
        // itself: 1.6 to 1.8 units after one second.
        var shut = ShutterY(hand);
        Press(hand);
        hand.Host.Step(1.0);
        Assert.Equal(1f, Reading(hand), 0.05f);
        Assert.InRange(ShutterY(hand) - shut, 1.6f, 1.8f);
        Assert.True(MathF.Abs(hand.AngleOf("Scene/Wheel")) > 30f, "the wheel turns as the shutter rises");
        Assert.InRange(hand.Get<SkeletonAnimation>(Panel26.GaugePath).Skeleton!.FindBone("needle")!.Rotation, -80f, -60f);

        hand.WaitSolved();
        // Solving comes while the crate is still at the gate, before it reaches the lift. That is
        // why the lit lift is waited for separately.
        Assert.InRange(CrateX(hand), Panel26.BeforeGate.X - 0.1f, Panel26.PastGate.X);
        hand.Host.PointerUp();
        hand.Host.Frame();
        run.RunUntil(() => hand.Find(Panel26.LiftLitPath).GameObject.ActiveSelf, "the lift lit");
        Assert.Equal(Panel26.InLift.X, CrateX(hand), 0.01f);
        hand.Host.Step(2.0);
        // The fox stops one to two units left of the crate, so it does not stand inside it.
        Assert.InRange(hand.Find(Panel26.FoxPath).Position.X, Panel26.InLift.X - 2f, Panel26.InLift.X - 1f);
        Assert.Equal(0f, Reading(hand), 0.01f);
        Assert.False(hand.Get<Collider2D>(Panel26.LeverPath).Enabled, "the lever is done with");
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void LetGoTheSpringRunsTheLeverBackAndTheShutterDropsShutWhileTheFoxTrotsAfterTheCrate()
    {
        using var run = Start(out var hand);
        var shut = ShutterY(hand);
        Press(hand);
        hand.Host.Step(1.0);
        hand.Host.PointerUp();
        hand.Host.Frame();
        hand.Host.Step(0.5);
        var dropping = Reading(hand);
        // Half a second after release the lever must be on its way but not home. A reading still
        // near 1 would mean that the spring does not pull, and 0 that the shutter snapped shut.
        Assert.InRange(dropping, 0.3f, 0.95f);
        hand.Host.Step(2.5);
        Assert.Equal(0f, Reading(hand), 0.01f);
        Assert.Equal(shut, ShutterY(hand), 0.01f);

        Assert.True(PanelHand.Sounding("tickSoft"), "the crate clicks over the rollers");
        // The gap is positive because the fox follows on the left while the crate moves right.
        var gap = CrateX(hand) - hand.Find(Panel26.FoxPath).Position.X;
        Assert.InRange(gap, 1.2f, 2.5f);
    }

    /// <summary>
    /// With 0 the lever is never touched and the crate meets a shut gate. With 3 it is held for
    /// three seconds and let go too soon, so the crate meets a shutter that is dropping or already
    /// down.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(3.0)]
    public void ACrateThatFindsTheGateShutOrDroppingKnocksRollsBackToTheHatchAndComesRoundAgain(double holdFor)
    {
        using var run = Start(out var hand);
        if (holdFor > 0)
        {
            Press(hand);
            hand.Host.Step(holdFor);
            hand.Host.PointerUp();
            hand.Host.Frame();
        }
        Assert.False(FoxFacesLeft(hand), "the fox trots after the crate towards the gate");
        run.RunUntil(static () => PanelHand.Sounding("knockSoft"), "the crate knocking against the shutter");
        Assert.False(hand.Solved);
        // The knock is heard first; the fox's turn is read one frame later.
        hand.Host.Frame();
        Assert.True(FoxFacesLeft(hand), "the fox turns round with the crate");
        run.RunUntil(() => CrateX(hand) < Panel26.Hatch.X + 0.01f, "the crate back at the hatch");
        Assert.Equal("sit", FoxPlays(hand));
        hand.Host.Step(2.5);
        Assert.True(CrateX(hand) > Panel26.Hatch.X + 0.5f, "it sets off again");
        Assert.Equal("trot", FoxPlays(hand));
        Assert.False(FoxFacesLeft(hand));

        Solve(hand);
    }

    [Fact]
    public void LeftWithTheCrateOnItsWayThePanelComesBackWithTheCrateAtTheHatchAndTheShutterShut()
    {
        using var run = Start(out var hand);
        var shut = ShutterY(hand);
        Press(hand);
        hand.Host.Step(2.0);
        hand.Host.PointerUp();
        hand.LeaveAndReturn();
        // The crate sets off without any input, so half a unit of travel is allowed for on return.
        Assert.Equal(Panel26.Hatch.X, CrateX(hand), 0.5f);
        Assert.Equal(shut, ShutterY(hand), 0.01f);
        Assert.False(hand.Solved);
        Solve(hand);
    }

    [Fact]
    public void ASolvedPanelShowsTheCrateInTheLitLiftWithTheFoxBesideItAndTheLeverAtRest()
    {
        // Declared outside the block so that the second run's shutter can be compared with the
        // height seen in the first.
        float shut;
        using (var first = Start(out var hand))
        {
            shut = ShutterY(hand);
            Solve(hand);
            first.Host.Frame();
        }

        using var run = Start(out var again);
        Press(again);
        again.Host.Step(2.0);
        Assert.True(again.Solved);
        Assert.Equal(Panel26.InLift.X, CrateX(again), 0.01f);
        Assert.True(again.Find(Panel26.LiftLitPath).GameObject.ActiveSelf);
        // On a solved panel the lever has no collider at all, whereas in the run that solves it
        // the collider is merely disabled.
        Assert.Null(again.Find(Panel26.LeverPath).GetComponent<Collider2D>());
        Assert.Equal(shut, ShutterY(again), 0.01f);
        Assert.True(again.Find(Panel26.FoxPath).Position.X > Panel26.InLift.X - 2f);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>Puts a finger down on the lever's knob and keeps it there.</summary>
    private static void Press(PanelHand hand)
    {
        // The knob sits 2 units right of the lever's own position and 0.3 below it; pressing at
        // the position itself would miss the knob.
        var lever = hand.Find(Panel26.LeverPath).Position;
        hand.Host.MovePointer(PanelHand.Screen(lever + new Vector3(2f, -0.3f, 0f)));
        hand.Host.PointerDown();
        hand.Host.Frame();
    }

    /// <summary>
    /// The fox is drawn facing left, so a positive horizontal scale means left and a negative one,
    /// which mirrors it, means right.
    /// </summary>
    private static bool FoxFacesLeft(PanelHand hand) => hand.Get<SkeletonAnimation>(Panel26.FoxPath).Skeleton!.ScaleX > 0f;

    /// <summary>
    /// Track 0 must be playing something, or this fails on a null entry.
    /// </summary>
    private static string FoxPlays(PanelHand hand) => hand.Get<SkeletonAnimation>(Panel26.FoxPath).AnimationState!.GetCurrent(0)!.Animation.Name;

    private static float Reading(PanelHand hand) => hand.Get<Slider>(Panel26.ReadingPath).Value;

    private static float ShutterY(PanelHand hand) => hand.Find(Panel26.ShutterPath).Position.Y;

    private static float CrateX(PanelHand hand) => hand.Find(Panel26.CratePath).Position.X;

    private ShellRun Start(out PanelHand hand)
    {
        hand = PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel26);
        return hand.Run;
    }
}
