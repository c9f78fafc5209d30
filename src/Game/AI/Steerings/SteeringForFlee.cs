using System.Numerics;

namespace AI.Steerings;

/// <summary>Runs from the target at full speed while within <see cref="keepDis"/> of it.</summary>
public class SteeringForFlee : Steering
{
    public float keepDis = 5f;

    public override Vector3 GetForce(VectorType type)
    {
        var d = DisAndDirGet(type, out var s);
        return s > keepDis * keepDis ? Vector3.Zero : SteerToward(AIMath.Unit(d) * speed);
    }
}
