/*
 * Checks three small movers: a cart that travels between two points, a pushed target that solves
 * when it comes close enough to a place, and a follower that eases after its target. The tests
 * build the objects by hand, run a first frame to start them where needed, and then advance the
 * host by frames or by seconds. Host.Frame runs one frame, while Host.Step covers a stretch of
 * time whatever the frame length. Events go to a log, so their order and number can be checked.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Placement;
using Panelwork.Tests.Events;

namespace Panelwork.Tests.Puzzles.Placement;

public sealed class MotionGadgetTests
{
    /// <summary>
    /// The cart moves in physics steps of 0.02 seconds, so a frame of 0.1 seconds holds five of
    /// them and the result is the same. At the default speed each step covers 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.1)]
    public void GroundMoveGoesATenthOfItsSpeedPerPhysicsStepWhateverTheFrameRate(double frameSeconds)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = frameSeconds });
        var log = new List<string>();
        var mover = new GameObject("Cart").AddComponent<GroundMoveController>();
        mover.endPos = new Vector3(2.05f, 0f, 0f);
        mover.events = Recorder.On(new GameObject("Arrived"), "arrived", log);
        mover.startEvents = Recorder.On(new GameObject("Go"), "go", log);
        host.Frame();
        mover.StartPosInit();

        host.Step(0.2); // ten steps
        Assert.Equal(1f, mover.Transform.LocalPosition.X, 3);
        Assert.Equal(["go"], log);

        // After twenty steps the cart is at 2.0, only 0.05 from the end, which counts as arrived;
        // at 1.9 it was still 0.15 away.
        host.Step(0.2); // twenty steps: within 0.1 of the end
        Assert.Equal(["go", "arrived"], log);
        host.Step(0.2);
        // A cart that doesn't loop reports its arrival again on every step: the two entries so far
        // plus ten more steps make 12. It also sits exactly on the end by now.
        Assert.Equal(12, log.Count);
        Assert.Equal(2.05f, mover.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void ALoopingRunStartsOverAtTheEndAndAFailureStopsIt()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var log = new List<string>();
        var mover = new GameObject("Cart").AddComponent<GroundMoveController>();
        mover.loop = true;
        mover.speed = 5f;
        mover.startPos = new Vector3(-1f, 0f, 0f);
        mover.endPos = new Vector3(1f, 0f, 0f);
        mover.events = Recorder.On(new GameObject("Arrived"), "arrived", log);
        mover.startEvents = Recorder.On(new GameObject("Go"), "go", log);
        mover.failureEvents = Recorder.On(new GameObject("Fail"), "fail", log);
        host.Frame();
        mover.StartPosInit();

        // From −1 to 1 is 2 units, so the fourth step arrives. In that same step the cart goes
        // back to the start and fires its start event again.
        host.Step(0.08); // four steps of 0.5
        Assert.Equal(["go", "arrived", "go"], log);
        Assert.Equal(-1f, mover.Transform.LocalPosition.X, 3);

        host.Step(0.02);
        // One step has brought the cart from −1 to −0.5, and it stays there through the ten steps
        // that follow the failure.
        mover.MoveFailure();
        host.Step(0.2);
        Assert.Equal(["go", "arrived", "go", "fail"], log);
        Assert.Equal(-0.5f, mover.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void APushedTargetSolvesOnceWithinReachOnTheCheckedAxesAndReportsItsMovement()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var log = new List<string>();
        var moved = new List<float>();
        var target = new GameObject("Stone").Transform;
        var body = new GameObject("Rope").AddComponent<Rigidbody2D>();
        var push = new GameObject("Push").AddComponent<PushRopeController>();
        push.rigid = body;
        push.target = target;
        push.overPos = new Vector2(3f, 1f);
        push.yPos = false;
        push.events = Recorder.On(new GameObject("Solved"), "solved", log);
        push.onMove.AddListener(moved.Add);
        host.Frame();

        // The reach is about 0.3: 2.69 is 0.31 away and fails, 2.71 is 0.29 away and solves. The y
        // of 50 is far from 1 but doesn't count, because yPos is off.
        target.Position = new Vector3(2.69f, 50f, 0f);
        host.Frame();
        Assert.Empty(log);
        target.Position = new Vector3(2.71f, 50f, 0f);
        host.Frame();
        target.Position = new Vector3(3f, 50f, 0f);
        host.Frame();

        Assert.Equal(["solved"], log);
        Assert.True(push.isOver);
        // Four frames ran but only three reported. The solving frame still reports its 2.71 − 2.69
        // = 0.02, and the frame after it reports nothing.
        Assert.Equal(3, moved.Count);
        Assert.Equal(0.02f, moved[^1], 3);
    }

    [Fact]
    public void AddForceGivesTheBodyAnImpulse()
    {
        using var host = new EngineHost();
        var body = new GameObject("Rope").AddComponent<Rigidbody2D>();
        body.Mass = 2f;
        var push = new GameObject("Push").AddComponent<PushRopeController>();
        push.rigid = body;

        push.AddForce(new Vector2(4f, 0f));

        // An impulse changes the velocity by force over mass: 4 / 2 = 2.
        Assert.Equal(2f, body.Velocity.X, 3);
    }

    [Fact]
    public void AFollowerEasesTowardsItsTargetOnlyOnItsAxes()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var target = new GameObject("Leader");
        target.Transform.Position = new Vector3(10f, 10f, 0f);
        var follower = new GameObject("Follower").AddComponent<FollowTarget>();
        follower.target = target;
        follower.offset = new Vector3(0f, 1f, 0f);
        follower.followX = false;

        // The goal is 10 + 1 = 11 in y, and a step covers 0.02 × 10 = 0.2 of the distance, hence
        // 2.2. X stays at 0 because followX is off.
        host.Frame(); // one step: a fifth of the way at speed 10
        Assert.Equal(new Vector3(0f, 2.2f, 0f), follower.Transform.Position, new Vector3Tolerance(1e-3f));
        host.Step(2);
        Assert.Equal(new Vector3(0f, 11f, 0f), follower.Transform.Position, new Vector3Tolerance(1e-3f));
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, so a constant is
        /// returned.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
