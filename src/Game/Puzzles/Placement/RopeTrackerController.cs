using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Puzzles.Placement;

/// <summary>
/// Every 3 seconds checks whether a rope runs past a series of way points in order: walking its segments
/// along the rope, each way point must be met by a later segment than the one before it.
/// </summary>
public sealed class RopeTrackerController : GameController
{
    private const float CheckPeriod = 3f;

    public float transOffset = 0.5f;
    public List<Transform> wayPoints = [];

    /// <summary>The rope's segments, in order along the rope.</summary>
    public List<Transform> ropeTrans = [];

    /// <summary>Walk the segments from the last one.</summary>
    public bool isInvertedCheck;
    public bool isOver;

    protected override void OnStart() => InvokeRepeating(nameof(StartCheck), 0f, CheckPeriod);

    /// <summary>The repeating check; it stops itself once the rope is in place.</summary>
    public void StartCheck()
    {
        if (isOver)
        {
            CancelInvoke(nameof(StartCheck));
            return;
        }
        CheckRopeTracker();
    }

    /// <summary>Matches the way points in order along the rope; the last one matched solves the gadget.</summary>
    public void CheckRopeTracker()
    {
        if (wayPoints.Count == 0)
        {
            return;
        }
        var next = 0;
        for (var i = 0; i < ropeTrans.Count; i++)
        {
            var segment = ropeTrans[isInvertedCheck ? ropeTrans.Count - 1 - i : i];
            if (!segment.Exists() || !wayPoints[next].Exists() || !Near(segment.Position, wayPoints[next].Position))
            {
                continue;
            }
            if (next == wayPoints.Count - 1)
            {
                isOver = true;
                Log.Info("over", this);
                EventOn();
                return;
            }
            next++;
        }
    }

    private bool Near(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) <= transOffset;
}
