using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;

namespace AI.Steerings;

/// <summary>
/// One steering behaviour of the <see cref="Vehicle"/> on the same object: it turns a desired velocity into a force,
/// (desired − current velocity) × <see cref="weight"/>.
/// </summary>
public abstract class Steering : BaseObject
{
    /// <summary>The desired velocity computed last.</summary>
    public Vector3 expectForce;

    /// <summary>The mover on the same object, found at start.</summary>
    public Vehicle? vehicle;

    public Transform? target;

    /// <summary>Desired speed; 0 takes the mover's <see cref="Vehicle.maxSpeed"/> at start.</summary>
    public float speed;

    public float weight = 1f;

    protected override void OnStart()
    {
        vehicle = GetComponent<Vehicle>();
        if (speed == 0f && vehicle.Exists())
        {
            speed = vehicle.maxSpeed;
        }
    }

    /// <summary>This behaviour's force, with <paramref name="type"/> the mover's locked axis.</summary>
    public abstract Vector3 GetForce(VectorType type);

    /// <summary>
    /// Own position − target position (all three components); <paramref name="disValue"/> is its squared length
    /// without the locked component.
    /// </summary>
    public Vector3 DisAndDirGet(VectorType type, out float disValue, Vector3 targetPos)
    {
        var offset = Transform.Position - targetPos;
        disValue = VectorLock.Apply(offset, type).LengthSquared();
        return offset;
    }

    public Vector3 DisAndDirGet(VectorType type, out float disValue, Transform targetTrans) =>
        DisAndDirGet(type, out disValue, targetTrans.Position);

    /// <summary>Toward <see cref="target"/>; without one, the distance is 0.</summary>
    public Vector3 DisAndDirGet(VectorType type, out float disValue) =>
        target.Exists() ? DisAndDirGet(type, out disValue, target) : DisAndDirGet(type, out disValue, Transform.Position);

    /// <summary>Remembers the desired velocity and gives the force that reaches it.</summary>
    protected Vector3 SteerToward(Vector3 desired)
    {
        expectForce = desired;
        var velocity = vehicle.Exists() ? vehicle.currentForce : Vector3.Zero;
        return (desired - velocity) * weight;
    }
}
