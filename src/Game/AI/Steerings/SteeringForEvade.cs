using System.Numerics;
using Panelwork.Engine;

namespace AI.Steerings;

/// <summary>Runs from the point where a moving target will be, at any distance.</summary>
public class SteeringForEvade : Steering
{
    public override Vector3 GetForce(VectorType type)
    {
        if (!target.Exists())
        {
            return Vector3.Zero;
        }
        DisAndDirGet(type, out var s);
        var point = Prediction.Point(this, target, MathF.Sqrt(s));
        return point is { } p ? SteerToward(AIMath.Unit(Transform.Position - p) * speed) : Vector3.Zero;
    }
}
