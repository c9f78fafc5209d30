using System.Numerics;
using Panelwork.Util;

namespace AI.Steerings;

/// <summary>
/// A mover that turns a chosen own axis (<see cref="lookAxis"/>, by default its right) toward its motion, which suits
/// sprites that face sideways in a 2D panel.
/// </summary>
public class PanelmotionController : LocomotionController
{
    private static readonly Vector3 WorldUp = Vector3.UnitY;
    private static readonly Vector3 WorldForward = Vector3.UnitZ;

    /// <summary>The own axis that should point along the motion.</summary>
    public Vector3 lookAxis = Vector3.UnitX;

    public float angleY;

    public Vector3 axisY;

    public float angleZ;

    public Vector3 axisZ;

    protected override void OnCreated() => AxisSet();

    /// <summary>Finds the turns that take the world's up and forward onto the look axis (its locked component left out).</summary>
    public void AxisSet()
    {
        var l = VectorLock.Apply(lookAxis, vectorType);
        angleY = AIMath.Angle(WorldUp, l);
        axisY = Vector3.Cross(l, WorldUp);
        angleZ = AIMath.Angle(WorldForward, l);
        axisZ = Vector3.Cross(l, WorldForward);
    }

    protected override void Rotation()
    {
        var u = currentForce;
        if (u == Vector3.Zero)
        {
            return;
        }
        var goal = vectorType switch
        {
            VectorType.LockY => TransformHelper.LookRotation(Turn(angleZ, axisZ, u), WorldUp),
            VectorType.LockZ => TransformHelper.LookRotation(WorldForward, Turn(angleY, axisY, u)),
            _ => TransformHelper.LookRotation(Turn(angleZ, axisZ, u), Turn(angleY, axisY, u)),
        };
        TurnToward(goal);
    }

    /// <summary>The world direction the own <see cref="lookAxis"/> points in.</summary>
    public Vector3 LookVector() => vectorType == VectorType.LockZ
        ? Turn(-angleY, axisY, Vector3.Normalize(Transform.Up))
        : Turn(-angleZ, axisZ, Vector3.Normalize(Transform.Forward));

    // A look axis along the reference axis has no turn axis; it needs no turn either.
    private static Vector3 Turn(float degrees, Vector3 axis, Vector3 v) =>
        axis.LengthSquared() < 1e-12f ? v : Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f));
}
