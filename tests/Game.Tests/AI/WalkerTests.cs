/*
 * Runs walkers through small levels built by WalkerScene and checks the states they pass through,
 * where they end up and which way they face. WalkerScene.Run steps the host until a condition
 * holds or the frames run out, so a walker that gets stuck fails an assertion instead of hanging
 * the test. The climbing and descending tests are run on flights rising to either side, with X
 * mirroring positions so that both cases share one set of numbers. The last test has no walker and
 * checks what a flight sets up for itself.
 */
using System.Numerics;
using AI.FSM;
using Panelwork.Engine;

namespace Panelwork.Tests.AI;

public sealed class WalkerTests
{
    [Fact]
    public void AWalkerThatMeetsAWallTurnsRoundAndWalksBack()
    {
        using var host = new EngineHost();
        var scene = new WalkerScene();
        scene.AddWall(1.5f);
        var fsm = scene.AddWalker(new Vector3(0f, 0.5f, 0f));

        // The walker starts at 0 heading right, so passing -0.5 means that it has turned and come
        // back beyond its start.
        var states = WalkerScene.Run(host, fsm, 240, () => fsm.Transform.Position.X < -0.5f);

        Assert.Equal([FSMStateID.Walk, FSMStateID.TurnBack, FSMStateID.Walk], states);
        // Facing left is a half turn about y: Right points along -x and the angle is 180, not a
        // mirrored scale.
        Assert.InRange(fsm.Transform.Right.X, -1.001f, -0.999f);
        Assert.Equal(180f, fsm.Transform.LocalEulerAngles.Y, 0.01f);
        // Turned within half a unit of the wall's face, and never walked into it.
        Assert.True(fsm.Transform.Position.X < -0.5f);
    }

    /// <summary>The x of a point mirrored about the middle of the flight, for a flight that rises to the left.</summary>
    private static float X(float x, bool risingRight) => risingRight ? x : (2f * WalkerScene.StairsFootX) + 4f - x;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWalkerClimbsStairsAheadAndStepsOffAtTheTopUnderTheLevel(bool risingRight)
    {
        using var host = new EngineHost();
        var scene = new WalkerScene();
        var stairs = scene.AddStairs(risingRight);
        // The walker starts half a unit before the foot, facing it. For a flight rising to the
        // left, whose foot is at 6, the start of 1.5 becomes 2 * 2 + 4 - 1.5 = 6.5.
        var fsm = scene.AddWalker(new Vector3(X(1.5f, risingRight), 0.02f, 0f), facingLeft: !risingRight);
        var parents = new List<Transform?>();
        // The parent is read inside the events, so the list shows what it is at the moment each
        // one is raised.
        stairs.onUseBegin.AddListener(() => parents.Add(fsm.Transform.Parent));
        stairs.onUseOver.AddListener(() => parents.Add(fsm.Transform.Parent));
        var beyondTop = X(WalkerScene.StairsFootX + 5f, risingRight);

        var states = WalkerScene.Run(host, fsm, 900, () => risingRight ? fsm.Transform.Position.X > beyondTop : fsm.Transform.Position.X < beyondTop);

        Assert.Equal([FSMStateID.Walk, FSMStateID.StairsUp, FSMStateID.Walk], states);
        // The walker must already hang under the flight when use begins, and be back under the
        // level by the time the end is announced.
        Assert.Equal([stairs.Transform, scene.Level], parents);
        Assert.False(stairs.isUse);
        Assert.True(fsm.Transform.Position.Y > WalkerScene.StairsTopY, $"ended at {fsm.Transform.Position}");
        Assert.Equal(risingRight ? 1f : -1f, fsm.Transform.Right.X, 0.001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWalkerGoesDownStairsBelowItAndLeavesFacingTheWayItCame(bool risingRight)
    {
        using var host = new EngineHost();
        var scene = new WalkerScene();
        var stairs = scene.AddStairs(risingRight);
        var top = new Vector3(X(WalkerScene.StairsFootX + 4.5f, risingRight), WalkerScene.StairsTopY + 0.02f, 0f);
        // It starts half a unit beyond the upper end and faces back toward the flight, so on one
        // that rises to the right it heads left.
        var fsm = scene.AddWalker(top, facingLeft: risingRight);
        var facingOnStairs = new List<float>();
        // The facing is sampled throughout the descent, but only the last sample is compared,
        // which leaves room for the turn at the top.
        stairs.onUsing.AddListener(() => facingOnStairs.Add(fsm.Transform.Right.X));
        var beyondFoot = X(WalkerScene.StairsFootX - 1f, risingRight);

        var states = WalkerScene.Run(host, fsm, 1200, () => risingRight ? fsm.Transform.Position.X < beyondFoot : fsm.Transform.Position.X > beyondFoot);

        // The walker comes down facing up the slope, so a TurnBack has to follow before it can
        // walk on away from the foot.
        Assert.Equal([FSMStateID.Walk, FSMStateID.StairsDown, FSMStateID.TurnBack, FSMStateID.Walk], states);
        Assert.Same(scene.Level, fsm.Transform.Parent);
        Assert.False(stairs.isUse);
        Assert.InRange(fsm.Transform.Position.Y, -0.1f, 0.05f);
        // Down the flight it faces up the slope; off it, the way it came.
        Assert.Equal(risingRight ? 1f : -1f, facingOnStairs[^1], 0.001f);
        Assert.Equal(risingRight ? -1f : 1f, fsm.Transform.Right.X, 0.001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWalkerAtAnEndOfAFlightDoesNotTakeItAgain(bool atTop)
    {
        using var host = new EngineHost();
        var scene = new WalkerScene();
        scene.AddStairs();
        // Walking away from the flight over its upper end, or off its foot: the flight is under or behind it, and
        // the end it stands at is within 1.
        var fsm = atTop
            ? scene.AddWalker(new Vector3(WalkerScene.StairsFootX + 3.8f, WalkerScene.StairsTopY + 0.02f, 0f))
            : scene.AddWalker(new Vector3(WalkerScene.StairsFootX + 0.3f, 0.02f, 0f), facingLeft: true);

        // No stop condition is given, so all 120 frames are run and the walker must stay in Walk
        // throughout.
        var states = WalkerScene.Run(host, fsm, 120);

        Assert.Equal([FSMStateID.Walk], states);
    }

    [Fact]
    public void StairsFindTheirEndsLayTheirEdgeAndTurnTheOneWaySurfaceToTheSlope()
    {
        using var host = new EngineHost();
        var scene = new WalkerScene();
        var rising = scene.AddStairs();
        var falling = new WalkerScene().AddStairs(risingRight: false);

        host.Frame();

        // The start sits at the flight's own position and the end 2 below it, so the start has to
        // be recognised as the upper one.
        Assert.Same(rising.startPos, rising.upPos);
        Assert.Same(rising.endPos, rising.downPos);
        // The edge points are relative to the flight, which is why the first is zero and not its
        // place in the level.
        Assert.Equal([Vector2.Zero, new Vector2(-4f, -2f)], rising.collider2d!.Points);
        // The slope drops 2 over 4, and atan(2 / 4) is about 26.565 degrees; a flight rising to
        // the left turns the surface the other way.
        Assert.Equal(26.565f, rising.platform!.RotationalOffset, 0.01f);
        Assert.Equal(-26.565f, falling.platform!.RotationalOffset, 0.01f);
        // This is the unit vector along the rising slope, about (0.894, 0.447, 0). Swapping its
        // parts gives (0.447, 0.894, 0), at right angles to the falling flight.
        var n = Vector3.Normalize(new Vector3(4f, 2f, 0f));
        Assert.Equal(new Vector3(-1f, n.X, 0f), rising.GetStairsNormalDir());
        Assert.Equal(new Vector3(n.Y, n.X, 0f), falling.GetStairsNormalDir());
    }
}
