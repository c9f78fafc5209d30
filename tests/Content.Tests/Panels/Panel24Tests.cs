/*
 * Sends off the cart of level 24 and throws the points at chosen times to see which way it goes.
 * The points stay over only for HoldSeconds, so the result hangs on the time between the two taps:
 * Solve waits ThrowAfter, while other tests throw too early and follow the cart to the buffer and
 * home again. CartAt gives the cart's place for comparison with the panel's own positions. Start
 * opens the panel on the test's save folder, and the last test comes in from the panel before by
 * its Next button.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Panels.Kit;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The oil cart: sent off, it climbs to the lighthouse store only if the sprung points are thrown as it reaches them.</summary>
public sealed class Panel24Tests : IDisposable
{
    // The cart reaches the points about four seconds after it is sent off.
    private const double ThrowAfter = 1.5;

    /// <summary>
    /// Fixed data of the level, so all tests can share it. The arrival test needs it to name the
    /// scene and to make a hand for a panel it did not open through StartAt.
    /// </summary>
    private static readonly LevelData row = PanelHand.RowOf(GamePanelID.GAME_Panel24);

    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel24-").FullName;

    /// <summary>Sends the cart off, throws the points while it is on its way, and waits for it at the store door.</summary>
    internal static void Solve(PanelHand hand)
    {
        // The cart goes first and the lever second. Thrown first, the points would have sprung
        // back before the cart got there.
        SendOff(hand);
        hand.Host.Step(ThrowAfter);
        hand.TapCollider(Panel24.LeverPath);
        hand.WaitSolved();
    }

    [Fact]
    public void PointsThrownWhileTheCartIsOnItsWaySendItUpTheRampToTheStoreDoorWhoseLampLights()
    {
        using var run = Start(out var hand);
        SendOff(hand);
        hand.Host.Step(0.5);
        Assert.True(CartAt(hand).X > Panel24.Home.X + 0.5f, "the cart rolls");
        Assert.True(PanelHand.Sounding("tickSoft"), "its wheels clatter over the rail joints");

        // Together with the half second above this makes ThrowAfter, so the points are thrown at
        // the same moment as in Solve.
        hand.Host.Step(ThrowAfter - 0.5);
        hand.TapCollider(Panel24.LeverPath);
        Assert.True(hand.Find(Panel24.BladeBranchPath).GameObject.ActiveSelf, "the blade turns onto the ramp");
        Assert.Equal(3, hand.Get<LineRenderer>(Panel24.RoutePath).PositionCount);
        hand.WaitSolved();
        // The panel counts as solved as soon as the cart is through the points, not when it
        // arrives. The climb to the door needs the further seconds below.
        Assert.InRange(CartAt(hand).X, Panel24.Points.X - 0.1f, Panel24.Points.X + 0.5f);

        hand.Host.Step(6.0);
        PanelHand.AssertNear(new Vector3(CartAt(hand), 0f), Panel24.Door, "the cart at the store door", 0.1f);
        Assert.True(hand.Find(Panel24.DoorLitPath).GameObject.ActiveSelf, "the store door opens onto a lit room");
        Assert.True(hand.Find(Panel24.BladeBranchPath).GameObject.ActiveSelf, "the points stay over for the cart");
        // The route line had three positions while the cart was on its way and is emptied once it
        // has arrived.
        Assert.Equal(0, hand.Get<LineRenderer>(Panel24.RoutePath).PositionCount);
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void ThrownPointsSpringBackAfterTheirHoldWithTheHandleSinkingBackAndAThrowWhileHeldStartsTheHoldOver()
    {
        using var run = Start(out var hand);
        hand.TapCollider(Panel24.LeverPath);
        var thrown = hand.AngleOf(Panel24.HandlePath);
        hand.Host.Step(Panel24.HoldSeconds / 2);
        var sinking = hand.AngleOf(Panel24.HandlePath);
        // The thrown angle is negative and rest is 0. Halfway through the hold the handle must
        // have come back at least 10 degrees yet still be 5 short of rest; thrown to -40, for
        // example, it may stand between -30 and -5.
        Assert.InRange(sinking, thrown + 10f, -5f);

        hand.TapCollider(Panel24.LeverPath);
        Assert.Equal(thrown, hand.AngleOf(Panel24.HandlePath), 0.5f);
        // Counted from the first throw this is well past one hold, so the blade is still over only
        // if the second throw began the time anew. The next half second ends 0.2 seconds after the
        // second hold.
        hand.Host.Step(Panel24.HoldSeconds - 0.3);
        Assert.True(hand.Find(Panel24.BladeBranchPath).GameObject.ActiveSelf, "thrown again, the points hold for the whole time again");
        hand.Host.Step(0.5);
        Assert.False(hand.Find(Panel24.BladeBranchPath).GameObject.ActiveSelf, "then they spring back to the main line");
        Assert.Equal(0f, hand.AngleOf(Panel24.HandlePath), 0.01f);
    }

    /// <summary>
    /// A negative value throws the points that long before the cart leaves, a positive one that
    /// long after. With about four seconds to the points, a throw at 0.2 must have run out by then
    /// while one at 1.5 must still hold, so the hold lies between roughly 2.5 and 3.8 seconds.
    /// </summary>
    [Theory]
    [InlineData(-1.0)]
    [InlineData(0.2)]
    public void PointsThrownTooEarlyLetTheCartRunOnToTheBufferFromWhereItRollsBackHomeToBeSentAgain(double throwAfter)
    {
        using var run = Start(out var hand);
        if (throwAfter < 0)
        {
            hand.TapCollider(Panel24.LeverPath);
            hand.Host.Step(-throwAfter);
            SendOff(hand);
        }
        else
        {
            SendOff(hand);
            hand.Host.Step(throwAfter);
            hand.TapCollider(Panel24.LeverPath);
        }
        // The knock marks the moment of arrival. The place is checked at once, because the cart
        // soon rolls back.
        run.RunUntil(static () => PanelHand.Sounding("knockSoft"), "the cart knocking against the buffer");
        PanelHand.AssertNear(new Vector3(CartAt(hand), 0f), Panel24.Buffer, "the cart at the buffer", 0.15f);

        // Tapped while it is away from home, the cart must still roll back. The second of rest
        // after its return shows that the tap was not saved up to send it off again.
        SendOff(hand);
        run.RunUntil(() => CartAt(hand).X < Panel24.Home.X + 0.01f, "the cart back home");
        hand.Host.Step(1.0);
        PanelHand.AssertNear(new Vector3(CartAt(hand), 0f), Panel24.Home, "the cart at rest at home");
        Assert.False(PanelHand.Sounding("tickSoft"), "a cart at rest is quiet");
        Assert.False(hand.Solved);

        Solve(hand);
    }

    [Fact]
    public void LeftWithTheCartOnItsWayThePanelComesBackWithTheCartAtHomeAndThePointsOnTheMainLine()
    {
        using var run = Start(out var hand);
        SendOff(hand);
        hand.Host.Step(ThrowAfter);
        // The points are over and the cart is rolling when the panel is left, so both have
        // something to forget.
        hand.TapCollider(Panel24.LeverPath);
        hand.LeaveAndReturn();
        PanelHand.AssertNear(new Vector3(CartAt(hand), 0f), Panel24.Home, "the cart at home");
        Assert.False(hand.Find(Panel24.BladeBranchPath).GameObject.ActiveSelf);
        Assert.False(hand.Solved);
        Solve(hand);
    }

    [Fact]
    public void ASolvedPanelShowsTheCartAtTheLitStoreDoorWithThePointsOverAndNothingLeftToTap()
    {
        using (var first = Start(out var hand))
        {
            Solve(hand);
            first.Host.Frame();
        }

        using var run = Start(out var again);
        Assert.True(again.Solved);
        PanelHand.AssertNear(new Vector3(CartAt(again), 0f), Panel24.Door, "the cart at the store door");
        Assert.True(again.Find(Panel24.DoorLitPath).GameObject.ActiveSelf);
        Assert.True(again.Find(Panel24.BladeBranchPath).GameObject.ActiveSelf);
        // A solved panel is built without these colliders, so the test looks for none at all and
        // not for switched-off ones.
        Assert.Null(again.Find(Panel24.LeverPath).GetComponent<Collider2D>());
        Assert.Null(again.Find(Panel24.CartPath).GetComponent<Collider2D>());
    }

    [Fact]
    public void ComingOnFromThePanelBeforeTheHarbourSlidesInRockingAndSettlesLevel()
    {
        var before = PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel23A1);
        using var run = before.Run;
        Panel23A1Tests.Solve(before);
        run.Tap("Next");
        run.RunUntil(() => SceneManager.GetSceneByName(OrvoManager.LEVEL_PREFIX + row.LevelText) is not null, "the harbour loading");
        // The first hand belongs to the panel before. The game run goes on, so only a new hand for
        // the new level is made around it.
        var hand = new PanelHand(run, row);
        // The scene slides in from the right, its X falling towards 0. The tilt is measured
        // halfway, while it still rocks, and a second later both angle and place must be back at
        // 0.
        run.RunUntil(() => hand.Root.Transform.Find("Scene")!.LocalPosition.X < PanelBuilder.Width / 2f, "the harbour half in");
        Assert.InRange(hand.AngleOf("Scene"), 0.3f, Panel24.ArrivalTilt);
        run.Host.Step(1.0);
        Assert.Equal(0f, hand.AngleOf("Scene"), 0.01f);
        Assert.Equal(0f, hand.Find("Scene").LocalPosition.X, 0.01f);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static void SendOff(PanelHand hand) => hand.TapCollider(Panel24.CartPath);

    private static Vector2 CartAt(PanelHand hand)
    {
        // The local position is taken because Home, Points, Buffer and Door are compared with it.
        // Depth is dropped, as the cart only moves in the plane.
        var at = hand.Find(Panel24.CartPath).LocalPosition;
        return new Vector2(at.X, at.Y);
    }

    private ShellRun Start(out PanelHand hand)
    {
        hand = PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel24);
        return hand.Run;
    }
}
