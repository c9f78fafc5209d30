using System.Numerics;
using Panelwork.Engine;

namespace AI.FSM;

/// <summary>
/// Walks the machine's way points in turn. At the last point a <see cref="PatrolMode.Once"/> route is complete, a
/// <see cref="PatrolMode.Loop"/> starts again from the first and a <see cref="PatrolMode.PingPong"/> route is reversed
/// in place, so it runs back the way it came.
/// </summary>
public class PatrollingState : FSMState
{
    public Transform? currentWayPoint;

    public int currentWayPointIndex;

    public float arrivalDistance = 0.5f;

    /// <summary>Set at the end of a route that runs once; never cleared.</summary>
    public bool patrolComplete;

    public override void Init() => stateId = FSMStateID.Patrolling;

    public override void EnterState(BaseFSM fsm)
    {
    }

    public override void ExitState(BaseFSM fsm)
    {
    }

    public override void Action(BaseFSM fsm)
    {
        var points = fsm.PatrolWayPoints;
        if (points.Length == 0)
        {
            return;
        }
        currentWayPointIndex = Math.Clamp(currentWayPointIndex, 0, points.Length - 1);
        var reached = points[currentWayPointIndex];
        if (reached.Exists() && Vector3.Distance(fsm.Transform.Position, reached.Position) < arrivalDistance)
        {
            if (currentWayPointIndex == points.Length - 1)
            {
                if (fsm.patrolMode == PatrolMode.Once)
                {
                    patrolComplete = true;
                    currentWayPointIndex = 0;
                    return;
                }
                if (fsm.patrolMode == PatrolMode.PingPong)
                {
                    Array.Reverse(points);
                }
            }
            currentWayPointIndex = (currentWayPointIndex + 1) % points.Length;
        }
        currentWayPoint = points[currentWayPointIndex];
        if (!currentWayPoint.Exists())
        {
            return;
        }
        fsm.MoveToTarget(currentWayPoint.Position, fsm.walkSpeed, fsm.RotationSpeed, arrivalDistance);
        fsm.PlayeAnimation(fsm.animParams.Walk);
    }

    public override void Reason(BaseFSM fsm)
    {
        base.Reason(fsm);
        if (patrolComplete)
        {
            fsm.ChangeActiveState(FSMTriggerID.PatrolComplete);
        }
    }
}
