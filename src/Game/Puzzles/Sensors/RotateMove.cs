using Panelwork.Engine;

namespace Panelwork.Puzzles.Sensors;

/// <summary>Turns an object about z by incoming turn amounts (a tilt, a drag), optionally within limits.</summary>
public sealed class RotateMove : Behaviour
{
    /// <summary>The object turned; this component's own when unset.</summary>
    public Transform? target;
    public bool isRange;
    public float minAngle = -180f;
    public float maxAngle = 180f;
    public float rate;

    /// <summary>Turns by <paramref name="angle"/> × <see cref="rate"/>, the angle kept in (−180, 180] before the limits apply.</summary>
    public void MoveZ(float angle)
    {
        var turned = target.Exists() ? target : Transform;
        var euler = turned.LocalEulerAngles;
        var z = TurnInput.Turned(euler.Z, angle, rate);
        if (z > 180f)
        {
            z -= 360f;
        }
        if (z < -180f)
        {
            z += 360f;
        }
        turned.LocalEulerAngles = euler with { Z = TurnInput.Limited(z, isRange, minAngle, maxAngle) };
    }
}
