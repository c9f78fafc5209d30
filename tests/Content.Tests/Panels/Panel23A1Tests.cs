/*
 * Drags the counterweight of the goods lift and checks how the platform answers, where it stops
 * and what is kept. Push takes hold of the weight wherever it hangs at that moment and moves the
 * finger straight up or down, and Solve is one long push down. The platform sinks again once the
 * weight is let go before the mark, so heights are measured either with the finger still down or
 * right after the release. Start hands out the run for disposal together with the hand, and a
 * second Start on the same folder is a restart.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The goods lift: the counterweight pushed down lifts the platform to the landing's mark, where the fox gets off.</summary>
public sealed class Panel23A1Tests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel23a1-").FullName;

    /// <summary>Pushes the counterweight down in one long, steady drag until the platform is at the landing.</summary>
    internal static void Solve(PanelHand hand)
    {
        Push(hand, -4.6f, steps: 90);
        hand.WaitSolved();
    }

    [Fact]
    public void PushingTheWeightDownLiftsThePlatformByAsMuchAndAtTheMarkItStopsTheFoxGetsOffAndTheLampLights()
    {
        using var run = Start(out var hand);
        var weightAtStart = WeightY(hand);
        Assert.Equal(Panel23A1.FloorY, PlatformY(hand), 0.02f);

        // The finger stays down while the heights are compared, since the platform would begin to
        // sink on release.
        Push(hand, -1.5f, steps: 40, release: false);
        var lifted = PlatformY(hand) - Panel23A1.FloorY;
        // The range is wide because the weight need not follow the finger exactly. What must agree
        // closely is the next check: the platform rises as far as the weight has sunk.
        Assert.InRange(lifted, 0.5f, 2.5f);
        Assert.Equal(lifted, weightAtStart - WeightY(hand), 0.05f);
        Assert.True(PanelHand.Sounding("clothRub"), "the rope rubs over its wheels as it runs");
        hand.Host.PointerUp();
        hand.Host.Frame();

        Solve(hand);
        hand.Host.Step(2.0);
        Assert.Equal(Panel23A1.MarkY, PlatformY(hand), 0.01f);
        Assert.True(hand.Find(Panel23A1.LampLitPath).GameObject.ActiveSelf, "the lamp by the door lights");
        Assert.True(hand.Find(Panel23A1.FoxPath).Position.X < -5f, "the fox stands on the landing");
        Assert.False(hand.Find(Panel23A1.WeightPath).GetComponent<Collider2D>()!.Enabled, "the weight is done with");

        // The weight no longer takes touches, so pulling it up by two units must leave the
        // platform at the mark.
        Push(hand, 2f, steps: 20);
        hand.Host.Step(1.0);
        Assert.Equal(Panel23A1.MarkY, PlatformY(hand), 0.01f);
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void AShortPushOnlyLiftsThePlatformAWayAndLetGoItSinksBackToTheFloorWhileAPushUpwardsMovesNothing()
    {
        using var run = Start(out var hand);
        Push(hand, 1.5f, steps: 20);
        hand.Host.Step(1.0);
        Assert.Equal(Panel23A1.FloorY, PlatformY(hand), 0.05f);

        Push(hand, -1.2f, steps: 30);
        // Measured right after the release, before the platform has had time to sink. The six
        // seconds that follow are for the whole way down.
        Assert.True(PlatformY(hand) > Panel23A1.FloorY + 0.4f, "a short push lifts it a way");
        hand.Host.Step(6.0);
        Assert.False(hand.Solved);
        Assert.Equal(Panel23A1.FloorY, PlatformY(hand), 0.05f);

        Solve(hand);
    }

    [Fact]
    public void PushedPastTheMarkAtOnceThePlatformStillStopsAtTheLanding()
    {
        using var run = Start(out var hand);
        // Seven units in 40 steps is about 0.175 a step, against about 0.05 in Solve. The platform
        // must be caught at the mark even when the finger goes far beyond it at over three times
        // the speed.
        Push(hand, -7f, steps: 40);
        hand.WaitSolved();
        hand.Host.Step(2.0);
        Assert.Equal(Panel23A1.MarkY, PlatformY(hand), 0.01f);
    }

    [Fact]
    public void LeftHalfWayUpTheLiftComesBackOnTheFloorAndIsSolvedFromThere()
    {
        using var run = Start(out var hand);
        Push(hand, -2f, steps: 40);
        hand.LeaveAndReturn();
        // No time passes between coming back and this check, so the lift must be set on the floor
        // and not be sinking towards it.
        Assert.Equal(Panel23A1.FloorY, PlatformY(hand), 0.02f);
        Assert.False(hand.Find(Panel23A1.LampLitPath).GameObject.ActiveSelf);
        Solve(hand);
    }

    [Fact]
    public void ASolvedLiftComesBackAtTheLandingWithTheFoxOffAndTheLampLitAndTheWeightNoLongerMoves()
    {
        using (var first = Start(out var hand))
        {
            Solve(hand);
            // Only one frame follows the solve, so the fox's way to the landing is not waited for.
            // The next run has to set up the finished picture from the save alone.
            first.Host.Frame();
        }

        using var run = Start(out var again);
        Assert.True(again.Solved);
        Assert.Equal(Panel23A1.MarkY, PlatformY(again), 0.01f);
        Assert.True(again.Find(Panel23A1.LampLitPath).GameObject.ActiveSelf);
        Assert.True(again.Find(Panel23A1.FoxPath).Position.X < -5f);
        Push(again, 2f, steps: 20);
        again.Host.Step(2.0);
        Assert.Equal(Panel23A1.MarkY, PlatformY(again), 0.01f);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static void Push(PanelHand hand, float by, int steps, bool release = true)
    {
        // The position is read at each call because the weight moves between pushes. A place kept
        // from the start would miss it after the first one.
        var weight = hand.Find(Panel23A1.WeightPath).Position;
        var grab = new Vector2(weight.X, weight.Y);
        // A negative distance pushes down. With the distance unchanged, more steps make the push
        // slower.
        hand.DragThrough([grab, grab + new Vector2(0f, by)], steps, release);
    }

    private static float PlatformY(PanelHand hand) => hand.Find(Panel23A1.PlatformPath).Position.Y;

    private static float WeightY(PanelHand hand) => hand.Find(Panel23A1.WeightPath).Position.Y;

    /// <summary>
    /// Returns the run so that a test can dispose it with using, while the hand that plays in it
    /// goes out through the parameter.
    /// </summary>
    private ShellRun Start(out PanelHand hand)
    {
        hand = PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel23A1);
        return hand.Run;
    }
}
