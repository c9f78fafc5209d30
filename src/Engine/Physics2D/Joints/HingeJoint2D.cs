using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Panelwork.Engine;

/// <summary>
/// Lets the body turn about the anchor, which stays on the connected anchor. Optionally driven by a motor
/// and held between angle limits; angles count the body's turn relative to the connected body (or the
/// world) since the joint was made.
/// </summary>
public sealed class HingeJoint2D : AnchoredJoint2D
{
    private bool useMotor;
    private JointMotor2D motor = new(0f, 10_000f);
    private bool useLimits;
    private JointAngleLimits2D limits;

    public HingeJoint2D()
        : base(autoConfigureConnectedAnchor: true)
    {
    }

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            Configure();
        }
    }

    public JointMotor2D Motor
    {
        get => motor;
        set
        {
            motor = value;
            Configure();
        }
    }

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            Configure();
        }
    }

    public JointAngleLimits2D Limits
    {
        get => limits;
        set
        {
            limits = value;
            Configure();
        }
    }

    /// <summary>Degrees the body has turned relative to the connected body since the joint was made.</summary>
    public float JointAngle => LibraryJoint is RevoluteJoint live ? live.JointAngle * AetherConversions.RadiansToDegrees : 0f;

    /// <summary>Degrees per second.</summary>
    public float JointSpeed => LibraryJoint is RevoluteJoint live ? live.JointSpeed * AetherConversions.RadiansToDegrees : 0f;

    private protected override Joint CreateJoint(Body connected, Body own)
    {
        var (ownAnchor, connectedAnchor) = WorldAnchors();
        var joint = new RevoluteJoint(connected, own, LocalOn(connected, connectedAnchor), LocalOn(own, ownAnchor), false);
        Configure(joint);
        return joint;
    }

    private void Configure()
    {
        if (LibraryJoint is RevoluteJoint live)
        {
            Configure(live);
            live.BodyB.Awake = true;
        }
    }

    private void Configure(RevoluteJoint joint)
    {
        joint.MotorEnabled = useMotor;
        joint.MotorSpeed = motor.MotorSpeed * AetherConversions.DegreesToRadians;
        joint.MaxMotorTorque = motor.MaxMotorTorque;
        joint.LimitEnabled = useLimits;
        joint.SetLimits(limits.Min * AetherConversions.DegreesToRadians, limits.Max * AetherConversions.DegreesToRadians);
    }
}
