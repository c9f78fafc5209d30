using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Puzzles.Placement;

/// <summary>
/// Moves an object from <see cref="startPos"/> to <see cref="endPos"/> (local positions) by a fixed amount per
/// physics step, so the run takes the same number of steps at any frame rate; arriving fires the events.
/// </summary>
public sealed class GroundMoveController : GameController
{
    private const float StepPerSpeed = 0.1f;
    private const float ArrivalDistance = 0.1f;

    public bool loop;

    /// <summary>The object moved; this component's own when unset at start.</summary>
    public Transform? moveTrans;
    public float speed = 1f;
    public Vector3 startPos;
    public Vector3 endPos;
    public EventAbstract? startEvents;
    public EventAbstract? failureEvents;
    public bool moveEnable;

    protected override void OnStart()
    {
        if (!moveTrans.Exists())
        {
            moveTrans = Transform;
        }
    }

    /// <summary>
    /// Every physics step of a run: one step towards the end. At the end the events fire, and a looping run
    /// starts over; otherwise they fire again every step until the run is stopped.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!moveEnable || !moveTrans.Exists())
        {
            return;
        }
        var position = MoveTowards(moveTrans.LocalPosition, endPos, speed * StepPerSpeed);
        moveTrans.LocalPosition = position;
        if (Vector3.Distance(position, endPos) <= ArrivalDistance)
        {
            EventOn();
            if (loop)
            {
                StartPosInit(true);
            }
        }
    }

    /// <summary>Starts a run from the start position.</summary>
    public void StartPosInit() => StartPosInit(true);

    /// <summary>Puts the object at the start; with <paramref name="isMove"/> the run begins and the start events fire.</summary>
    public void StartPosInit(bool isMove)
    {
        moveEnable = isMove;
        if (isMove)
        {
            EventOn(startEvents);
        }
        if (moveTrans.Exists())
        {
            moveTrans.LocalPosition = startPos;
        }
    }

    /// <summary>Stops the run where it is and fires the failure events.</summary>
    public void MoveFailure()
    {
        moveEnable = false;
        EventOn(failureEvents);
    }

    /// <summary>Fires the event components on the object <paramref name="target"/> is on.</summary>
    public static void EventOn(EventAbstract? target) => EventAbstract.EventsOn(target);

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var distance = gap.Length();
        return distance <= maxStep || distance == 0f ? to : from + (gap / distance * maxStep);
    }
}
