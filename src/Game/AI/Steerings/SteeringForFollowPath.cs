using System.Numerics;
using AI.FSM;
using Panelwork.Engine;

namespace AI.Steerings;

/// <summary>
/// Heads for the path's points in turn. At the last point a <see cref="PatrolMode.Once"/> path is done for good, a
/// <see cref="PatrolMode.Loop"/> starts again from the first and a <see cref="PatrolMode.PingPong"/> path is reversed in
/// place and runs back.
/// </summary>
public class SteeringForFollowPath : Steering
{
    /// <summary>Within this squared distance a point counts as reached.</summary>
    private const float ReachedSquared = 1f;

    public Transform[] pathPoints = [];

    public PatrolMode mode = PatrolMode.Once;

    public int currentWPIndex;

    public bool isFollowComplete;

    public override Vector3 GetForce(VectorType type)
    {
        if (pathPoints.Length == 0 || (mode == PatrolMode.Once && isFollowComplete))
        {
            return Vector3.Zero;
        }
        currentWPIndex = Math.Clamp(currentWPIndex, 0, pathPoints.Length - 1);
        var point = pathPoints[currentWPIndex];
        if (!point.Exists())
        {
            return Vector3.Zero;
        }
        DisAndDirGet(type, out var s, point);
        if (s < ReachedSquared)
        {
            if (currentWPIndex == pathPoints.Length - 1)
            {
                if (mode == PatrolMode.PingPong)
                {
                    Array.Reverse(pathPoints);
                    currentWPIndex++;
                    Log.Debug($"a{currentWPIndex}", this);
                }
                else if (mode == PatrolMode.Once)
                {
                    isFollowComplete = true;
                    return Vector3.Zero;
                }
            }
            currentWPIndex = (currentWPIndex + 1) % pathPoints.Length;
            point = pathPoints[currentWPIndex];
            if (!point.Exists())
            {
                return Vector3.Zero;
            }
        }
        return SteerToward(AIMath.Unit(point.Position - Transform.Position) * speed);
    }
}
