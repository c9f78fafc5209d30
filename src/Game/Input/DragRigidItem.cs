using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Input;

/// <summary>
/// A physics drag of a carried item: it keeps the grab point (<see cref="RigidDragInput.useOffset"/>), turns
/// back upright over a second (unless it ends static), floats without gravity while dragged and falls with
/// <see cref="RigidDragInput.gravityScale"/> once let go. The joint's force is 1000 by default.
/// </summary>
public class DragRigidItem : RigidDragInput
{
    private const float DefaultForce = 1000f;
    private const float UprightSeconds = 1f;

    public DragRigidItem()
        : base(DefaultForce)
    {
    }

    protected override void ConfigureJoint(RelativeJoint2D joint)
    {
        // The anchor's place seen from the body: the body keeps the point where it was grabbed.
        joint.LinearOffset = useOffset ? BodyLocal(joint.Transform.Position) : Vector2.Zero;
        if (!isEndStatic)
        {
            TweenRotation.Begin(GameObject, UprightSeconds, Quaternion.Identity, true);
        }
        rigid!.GravityScale = 0f;
    }

    protected override void BodyReleased(Rigidbody2D body) => body.GravityScale = gravityScale;
}
