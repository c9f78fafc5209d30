using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Vector2 = System.Numerics.Vector2;

namespace Panelwork.Engine;

/// <summary>
/// Drives the body toward a place and angle relative to the connected body (or the world), with at most
/// <see cref="MaxForce"/> and <see cref="MaxTorque"/>. The offsets are in the connected body's frame;
/// with <see cref="AutoConfigureOffset"/> they are taken from where the bodies are when the joint is made.
/// It holds no anchor points, so it has none to set.
/// </summary>
public sealed class RelativeJoint2D : Joint2D
{
    /// <summary>The share of the position error corrected each step; the physics library fixes it.</summary>
    public const float CorrectionScale = 0.3f;

    private Vector2 linearOffset;
    private float angularOffset;
    private float maxForce = 10_000f;
    private float maxTorque = 10_000f;
    private bool autoConfigureOffset = true;

    /// <summary>Where the body should be, in the connected body's frame (world units).</summary>
    public Vector2 LinearOffset
    {
        get => linearOffset;
        set
        {
            linearOffset = value;
            autoConfigureOffset = false;
            Configure();
        }
    }

    /// <summary>The body's angle relative to the connected body, in degrees.</summary>
    public float AngularOffset
    {
        get => angularOffset;
        set
        {
            angularOffset = value;
            autoConfigureOffset = false;
            Configure();
        }
    }

    public float MaxForce
    {
        get => maxForce;
        set
        {
            maxForce = MathF.Max(0f, value);
            Configure();
        }
    }

    public float MaxTorque
    {
        get => maxTorque;
        set
        {
            maxTorque = MathF.Max(0f, value);
            Configure();
        }
    }

    /// <summary>Take the offsets from the bodies' placement when the joint is made (setting an offset turns this off).</summary>
    public bool AutoConfigureOffset
    {
        get => autoConfigureOffset;
        set
        {
            autoConfigureOffset = value;
            Remake();
        }
    }

    private protected override Joint CreateJoint(Body connected, Body own)
    {
        var motor = new MotorJoint(connected, own, false);
        if (autoConfigureOffset)
        {
            linearOffset = connected.GetLocalPoint(own.Position).ToNumerics();
            angularOffset = (own.Rotation - connected.Rotation) * AetherConversions.RadiansToDegrees;
        }
        Configure(motor);
        return motor;
    }

    private void Configure()
    {
        if (LibraryJoint is MotorJoint live)
        {
            Configure(live);
            live.BodyB.Awake = true;
        }
    }

    private void Configure(MotorJoint motor)
    {
        motor.LinearOffset = linearOffset.ToAether();
        motor.AngularOffset = angularOffset * AetherConversions.DegreesToRadians;
        motor.MaxForce = maxForce;
        motor.MaxTorque = maxTorque;
    }
}
