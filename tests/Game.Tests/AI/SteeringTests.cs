/*
 * Checks the steering behaviours and the movers that combine their forces. A test usually puts a
 * behaviour on a vehicle made by Mover, aims it at a Point or another vehicle, and runs a frame so
 * that the components have started. It then either asks the behaviour itself through GetForce, or
 * has the mover combine what its behaviours give with ComputeFinalForce. The tests of the two
 * controllers step the host for whole stretches of time instead, and look at the speed, position
 * and axes that result.
 */
using System.Numerics;
using AI.FSM;
using AI.Steerings;
using Panelwork.Engine;

namespace Panelwork.Tests.AI;

public sealed class SteeringTests
{
    private static T Mover<T>(Vector3 position, VectorType type = VectorType.None)
        where T : Vehicle, new()
    {
        var go = new GameObject("Mover");
        go.Transform.Position = position;
        var vehicle = go.AddComponent<T>();
        vehicle.vectorType = type;
        return vehicle;
    }

    private static Transform Point(Vector3 position)
    {
        var point = new GameObject("Point").Transform;
        point.Position = position;
        return point;
    }

    /// <summary>
    /// The limit applies to the distance between the two vectors, not to each axis, and absorbs the
    /// rounding left by normalising.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The stop distance is 1 and the boundary itself counts as arrived: at exactly 1 there is no
    /// pull, while at 1.01 the seeker already wants its full speed of 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1.01f, 10f)]
    public void ASeekerGetsNoForceOnceWithinItsStopDistanceAndThenStopsAtOnce(float distance, float expectedSpeed)
    {
        using var host = new EngineHost();
        var mover = Mover<Vehicle>(Vector3.Zero);
        var seek = mover.GameObject.AddComponent<SteeringForSeek>();
        seek.target = Point(new Vector3(distance, 0f, 0f));
        host.Frame();
        // Set after the frame, so that the value the calculation starts from is exactly this one.
        mover.currentForce = new Vector3(0f, 3f, 0f);

        mover.ComputeFinalForce();

        // The force is the wanted velocity less the current one: (10, 0, 0) - (0, 3, 0) = (10, -3,
        // 0). When nothing pulls, currentForce is cleared as well, so the mover stops at once
        // instead of drifting on.
        AssertNear(new Vector3(expectedSpeed, expectedSpeed == 0f ? 0f : -3f, 0f), mover.finalForce);
        AssertNear(expectedSpeed == 0f ? Vector3.Zero : new Vector3(0f, 3f, 0f), mover.currentForce);
    }

    [Fact]
    public void WithTheZAxisLockedATargetAboveThePlaneCountsOnlyInThePlaneAndGivesNoZForce()
    {
        using var host = new EngineHost();
        var mover = Mover<Vehicle>(Vector3.Zero, VectorType.LockZ);
        var seek = mover.GameObject.AddComponent<SteeringForSeek>();
        // The target is 0.6 away in the plane but about 5.04 in space, so only a distance measured
        // without z puts it within the seeker's stop distance and within the 1 that the flee
        // keeps.
        seek.target = Point(new Vector3(0.6f, 0f, 5f));
        var far = mover.GameObject.AddComponent<SteeringForFlee>();
        far.target = seek.target;
        far.keepDis = 1f;
        host.Frame();

        seek.DisAndDirGet(VectorType.LockZ, out var squared);
        mover.ComputeFinalForce();

        // DisAndDirGet hands out the squared distance: 0.6 * 0.6 = 0.36.
        Assert.Equal(0.36f, squared, 1e-4f);
        Assert.Equal(Vector3.Zero, seek.GetForce(VectorType.LockZ));
        // The flee sees the target within its 1, and its push away has its z left out.
        Assert.Equal(0f, mover.finalForce.Z);
        Assert.True(mover.finalForce.X < 0f);
    }

    /// <summary>
    /// At 8 the full speed of 10 is wanted and at 2.5 half of it. At 0.9 the target counts as
    /// reached and the wanted speed is 0, so the mover need not touch the point to stop.
    /// </summary>
    [Theory]
    [InlineData(8f, 10f)]
    [InlineData(2.5f, 5f)]
    [InlineData(0.9f, 0f)]
    public void ArrivalSlowsLinearlyInsideItsSlowRadiusAndStopsInsideItsArrivalRadius(float distance, float desiredSpeed)
    {
        using var host = new EngineHost();
        var mover = Mover<Vehicle>(Vector3.Zero);
        var arrival = mover.GameObject.AddComponent<SteeringForArrival>();
        arrival.target = Point(new Vector3(0f, distance, 0f));
        host.Frame();

        var force = arrival.GetForce(VectorType.None);

        AssertNear(new Vector3(0f, desiredSpeed, 0f), force);
    }

    [Fact]
    public void FleeAndEvadePushAwayButOnlyFleeStopsBeyondItsDistance()
    {
        using var host = new EngineHost();
        var mover = Mover<Vehicle>(Vector3.Zero);
        var other = Mover<Vehicle>(new Vector3(6f, 0f, 0f));
        var flee = mover.GameObject.AddComponent<SteeringForFlee>();
        flee.target = other.Transform;
        var evade = mover.GameObject.AddComponent<SteeringForEvade>();
        evade.target = other.Transform;
        // This sets only the length of the push. The lead is still worked out from the movers'
        // speeds: 6 / (10 + 10) = 0.3 s, in which the other covers 3.
        evade.speed = 2f;
        host.Frame();

        Assert.Equal(Vector3.Zero, flee.GetForce(VectorType.None));
        // The other mover heads along its forward (+z): at 6 away and both at 10 it gets 3 ahead, to (6, 0, 3).
        AssertNear(Vector3.Normalize(new Vector3(-6f, 0f, -3f)) * 2f, evade.GetForce(VectorType.None));

        // At 4 the target is inside the distance the flee keeps, which at 6 it was not; the push
        // is then at full speed, straight away from it.
        other.Transform.Position = new Vector3(4f, 0f, 0f);

        AssertNear(new Vector3(-10f, 0f, 0f), flee.GetForce(VectorType.None));
    }

    [Fact]
    public void InterceptAimsWhereAMovingTargetWillBeAndIgnoresATargetThatIsNoMover()
    {
        using var host = new EngineHost();
        var hunter = Mover<Vehicle>(Vector3.Zero);
        var prey = Mover<Vehicle>(new Vector3(10f, 0f, 0f));
        // Turning by -90 degrees about x swings forward from +z to +y, so the prey crosses the
        // hunter's line of sight at a right angle.
        prey.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var intercept = hunter.GameObject.AddComponent<SteeringForIntercept>();
        intercept.target = prey.Transform;
        host.Frame();

        var force = intercept.GetForce(VectorType.None);

        // Prey heads along its forward (turned to +y); both run at 10, so it gets half the distance ahead: (10, 5).
        AssertNear(Vector3.Normalize(new Vector3(10f, 5f, 0f)) * 10f, force);
        // A bare point carries no Vehicle, so there is no speed to predict from; the result is no
        // force, not a chase of its present position.
        intercept.target = Point(new Vector3(10f, 0f, 0f));
        Assert.Equal(Vector3.Zero, intercept.GetForce(VectorType.None));
    }

    [Fact]
    public void APingPongPathVisitsItsPointsThereAndBack()
    {
        using var host = new EngineHost();
        var mover = Mover<Vehicle>(Vector3.Zero);
        var path = mover.GameObject.AddComponent<SteeringForFollowPath>();
        var points = new[] { Point(new Vector3(0f, 0f, 0f)), Point(new Vector3(5f, 0f, 0f)), Point(new Vector3(10f, 0f, 0f)) };
        // The names tie each point to its place on the route, so the order visited can be read
        // correctly even if the path rearranges its own list.
        points[0].GameObject.Name = "0";
        points[1].GameObject.Name = "1";
        points[2].GameObject.Name = "2";
        path.pathPoints = [.. points];
        path.mode = PatrolMode.PingPong;
        host.Frame();
        var visited = new List<string> { "0" };

        for (var i = 0; i < 6; i++)
        {
            // GetForce is called for its side effect: when the current point is reached, it moves
            // currentWPIndex on. Putting the mover straight onto the next point makes each pass
            // advance by one.
            path.GetForce(VectorType.None);
            var next = path.pathPoints[path.currentWPIndex];
            visited.Add(next.GameObject.Name);
            mover.Transform.Position = next.Position;
        }

        Assert.Equal(["0", "1", "2", "1", "0", "1", "2"], visited);
    }

    [Fact]
    public void APathThatRunsOnceStopsForGoodAtItsLastPoint()
    {
        using var host = new EngineHost();
        var mover = Mover<Vehicle>(new Vector3(3f, 0f, 0f));
        var path = mover.GameObject.AddComponent<SteeringForFollowPath>();
        path.pathPoints = [Point(Vector3.Zero), Point(new Vector3(3f, 0f, 0f))];
        // The mover already stands on the last point, so the first GetForce finishes the path.
        path.currentWPIndex = 1;
        host.Frame();

        Assert.Equal(Vector3.Zero, path.GetForce(VectorType.None));
        Assert.True(path.isFollowComplete);
        // Now 17 away from the last point, the mover would be pulled back if completion were
        // judged afresh by distance; isFollowComplete has to hold.
        mover.Transform.Position = new Vector3(20f, 0f, 0f);
        Assert.Equal(Vector3.Zero, path.GetForce(VectorType.None));
    }

    [Fact]
    public void AWandererPicksPointsOnItsCircleInThePlaneAndHeadsForThem()
    {
        using var host = new EngineHost();
        var mover = Mover<Vehicle>(new Vector3(0f, 0f, 0f), VectorType.LockZ);
        var wander = mover.GameObject.AddComponent<SteeringForWander>();
        wander.circlePoint = Point(new Vector3(10f, 0f, 0f));
        wander.circleRadius = 2f;
        host.Frame();
        wander.GetForce(VectorType.LockZ);
        var first = new List<Vector3>();

        // A new point every 3 s (the timer starts when the behaviour is made); sampled half-way between.
        host.Step(1.5);
        for (var i = 0; i < 3; i++)
        {
            // After the 1.5 s offset the samples fall near 4.5, 7.5 and 10.5 s, well between the
            // picks at multiples of 3 s, so a small timing error cannot make one sample repeat or
            // skip a point.
            host.Step(3.0);
            first.Add(wander.tarPos);
        }

        Assert.Equal(3, first.Distinct().Count());
        Assert.All(first, p => Assert.Equal(2f, Vector3.Distance(p, new Vector3(10f, 0f, 0f)), 1e-3f));
        Assert.All(first, p => Assert.Equal(0f, p.Z));
        // The mover is still at the origin, so the position of the point is also the direction to
        // it.
        AssertNear(Vector3.Normalize(wander.tarPos) * 10f, wander.GetForce(VectorType.LockZ));
    }

    [Fact]
    public void ALocomotionMoverAcceleratesWithinItsSpeedLimitAndStopsWhenNothingPulls()
    {
        using var host = new EngineHost();
        var mover = Mover<LocomotionController>(Vector3.Zero);
        mover.maxSpeed = 2f;
        var seek = mover.GameObject.AddComponent<SteeringForSeek>();
        seek.target = Point(new Vector3(100f, 0f, 0f));
        // A pull far above the limit of 2 makes the limit decide the final speed. The target is
        // 100 away, so it cannot be reached within the second that follows.
        seek.speed = 50f;

        host.Step(1.0);

        Assert.Equal(2f, mover.currentForce.Length(), 1e-3f);
        Assert.True(mover.Transform.Position.X > 0.5f);
        // Disabling the only behaviour leaves nothing pulling, and the speed must be exactly zero
        // afterwards, not merely fading.
        seek.Enabled = false;
        host.Step(0.25);
        Assert.Equal(Vector3.Zero, mover.currentForce);
    }

    [Fact]
    public void APanelMoverTurnsItsRightAxisTowardItsMotionInThePlane()
    {
        using var host = new EngineHost();
        var mover = Mover<PanelmotionController>(Vector3.Zero, VectorType.LockZ);
        mover.AxisSet();
        var seek = mover.GameObject.AddComponent<SteeringForSeek>();
        seek.target = Point(new Vector3(0f, 100f, 0f));

        host.Step(3.0);

        // Moving along +y takes Right from +x to +y, a quarter turn about z. Forward staying at +z
        // shows that the mover turned within the plane and did not tip out of it.
        AssertNear(Vector3.UnitY, mover.Transform.Right);
        AssertNear(Vector3.UnitZ, mover.Transform.Forward);
        AssertNear(Vector3.UnitY, mover.LookVector());
    }
}
