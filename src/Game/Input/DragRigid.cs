using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Input;

/// <summary>A physics drag that pulls the body's origin to the finger with at most <see cref="RigidDragInput.force"/> (500) and no torque.</summary>
public sealed class DragRigid : RigidDragInput
{
    private const float DefaultForce = 500f;

    public DragRigid()
        : base(DefaultForce)
    {
    }

    protected override void ConfigureJoint(RelativeJoint2D joint)
    {
        joint.LinearOffset = Vector2.Zero;
        joint.MaxTorque = 0f;
    }
}
