using System.Numerics;
using Panelwork.Engine;

namespace AI.Steerings;

/// <summary>Heads for a random point on a circle, picked anew every <see cref="changeTime"/> seconds whatever the mover does.</summary>
public class SteeringForWander : Steering
{
    public Transform? circlePoint;

    public float circleRadius;

    public float changeTime = 3f;

    public float stopDis = 1f;

    /// <summary>The point headed for.</summary>
    public Vector3 tarPos;

    /// <summary>The mover's locked axis, remembered at each force request.</summary>
    public VectorType type;

    protected override void OnCreated() => InvokeRepeating(nameof(RandomTarget), 0f, changeTime);

    /// <summary>Picks a new point: a random direction in the plane of the locked axis, <see cref="circleRadius"/> from the circle's centre.</summary>
    public void RandomTarget()
    {
        var x = EngineRandom.Range(-1f, 1f);
        var y = EngineRandom.Range(-1f, 1f);
        var z = EngineRandom.Range(-1f, 1f);
        var direction = AIMath.Unit(VectorLock.Apply(new Vector3(x, y, z), type));
        var centre = circlePoint.Exists() ? circlePoint.Position : Transform.Position;
        tarPos = centre + (direction * circleRadius);
        Log.Debug($"wander target {tarPos}", this);
    }

    public override Vector3 GetForce(VectorType type)
    {
        this.type = type;
        var d = DisAndDirGet(type, out var s, tarPos);
        return s <= stopDis * stopDis ? Vector3.Zero : SteerToward(AIMath.Unit(-d) * speed);
    }
}
