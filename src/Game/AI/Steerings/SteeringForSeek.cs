using System.Numerics;

namespace AI.Steerings;

/// <summary>Heads for the target at full speed until within <see cref="stopDis"/> of it.</summary>
public class SteeringForSeek : Steering
{
    public float stopDis = 1f;

    public override Vector3 GetForce(VectorType type)
    {
        var d = DisAndDirGet(type, out var s);
        return s <= stopDis * stopDis ? Vector3.Zero : SteerToward(AIMath.Unit(-d) * speed);
    }
}
