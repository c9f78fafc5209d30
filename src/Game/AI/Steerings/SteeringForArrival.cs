using System.Numerics;

namespace AI.Steerings;

/// <summary>Heads for the target, slowing in proportion to the distance inside <see cref="slowRadius"/> and stopping inside <see cref="arrivalRadius"/>.</summary>
public class SteeringForArrival : Steering
{
    public float slowRadius = 5f;

    public float arrivalRadius = 1f;

    public override Vector3 GetForce(VectorType type)
    {
        var d = DisAndDirGet(type, out var s);
        var slow = slowRadius * slowRadius;
        if (s > slow)
        {
            return SteerToward(AIMath.Unit(-d) * speed);
        }
        if (s < slow && s > arrivalRadius * arrivalRadius)
        {
            return SteerToward(AIMath.Unit(-d) * speed * d.Length() / slowRadius);
        }
        return Vector3.Zero;
    }
}
