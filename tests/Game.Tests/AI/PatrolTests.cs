/*
 * Runs a patrolling state machine frame by frame and checks the order in which it heads for its
 * way points when going back and forth, looping or running once. Patroller builds the machine and
 * its route inside a host that the test has already created; Targets then steps that host and
 * records each new way point by name.
 */
using System.Numerics;
using AI.FSM;
using Panelwork.Engine;

namespace Panelwork.Tests.AI;

public sealed class PatrolTests
{
    /// <summary>A patroller on a route of points 1 apart along x, walking at 2 per second.</summary>
    private static (BaseFSM Fsm, Transform[] Points) Patroller(PatrolMode mode, int count)
    {
        var points = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            points[i] = new GameObject($"P{i}").Transform;
            // Three points stand at x = 0, 2 and 4. The guard is left at its default position, on
            // P0, so the first target recorded is P1.
            points[i].Position = new Vector3(i * 2f, 0f, 0f);
        }
        var fsm = new GameObject("Guard").AddComponent<BaseFSM>();
        // The spread gives the machine a collection of its own, so the returned array keeps the
        // starting order for later comparison.
        fsm.PatrolWayPoints = [.. points];
        fsm.patrolMode = mode;
        var patrol = new PatrollingState();
        patrol.AddTrigger(FSMTriggerID.PatrolComplete, FSMStateID.Idle);
        fsm.AddState(patrol);
        fsm.AddState(new IdleState());
        fsm.defaultStateId = FSMStateID.Patrolling;
        return (fsm, points);
    }

    /// <summary>The way points headed for, one entry per change, over the frames.</summary>
    private static List<string> Targets(EngineHost host, BaseFSM fsm, int frames)
    {
        var seen = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            host.Frame();
            // Frames without a way point, or outside the patrolling state, add nothing, so a
            // finished route leaves the list ending at its last target.
            if (fsm.currentState is PatrollingState { currentWayPoint: { } point } && (seen.Count == 0 || seen[^1] != point.GameObject.Name))
            {
                seen.Add(point.GameObject.Name);
            }
        }
        return seen;
    }

    [Fact]
    public void APingPongRouteTurnsAtItsEndsHeadingForThePointJustReachedFirst()
    {
        using var host = new EngineHost();
        var (fsm, _) = Patroller(PatrolMode.PingPong, 3);

        var targets = Targets(host, fsm, 300);

        // Only the first six are compared, since the route goes on for as long as frames are run.
        Assert.Equal(["P1", "P2", "P1", "P0", "P1", "P2"], targets.Take(6));
        Assert.Equal(FSMStateID.Patrolling, fsm.currentStateId);
    }

    [Fact]
    public void ALoopRouteStartsAgainFromTheFirstPoint()
    {
        using var host = new EngineHost();
        var (fsm, points) = Patroller(PatrolMode.Loop, 3);

        var targets = Targets(host, fsm, 300);

        Assert.Equal(["P1", "P2", "P0", "P1"], targets.Take(4));
        // Looping must go back to the start without reordering the machine's route.
        Assert.Equal(points, fsm.PatrolWayPoints);
    }

    [Fact]
    public void ARouteThatRunsOnceEndsInTheStateItsCompletionLeadsTo()
    {
        using var host = new EngineHost();
        var (fsm, _) = Patroller(PatrolMode.Once, 3);

        var targets = Targets(host, fsm, 300);

        Assert.Equal(["P1", "P2"], targets);
        Assert.Equal(FSMStateID.Idle, fsm.currentStateId);
        // P2 is at x = 4; the tolerance allows for the guard counting the point as reached a
        // little before or after it.
        Assert.Equal(4f, fsm.Transform.Position.X, 0.6f);
    }
}
