using System.Numerics;
using Panelwork.Engine;

namespace AI.Steerings;

/// <summary>Heads for the point where a moving target will be; a target that is no mover gives no force.</summary>
public class SteeringForIntercept : Steering
{
    public override Vector3 GetForce(VectorType type)
    {
        if (!target.Exists())
        {
            return Vector3.Zero;
        }
        DisAndDirGet(type, out var s);
        var point = Prediction.Point(this, target, MathF.Sqrt(s));
        return point is { } p ? SteerToward(AIMath.Unit(p - Transform.Position) * speed) : Vector3.Zero;
    }
}
