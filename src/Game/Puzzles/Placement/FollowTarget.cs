/*
 * Each physics step closes a share of the gap between this object's world position and the
 * target's position plus the offset; without a target it stays put.
 */
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Puzzles.Placement;

/// <summary>Follows another object smoothly on the chosen axes, easing towards it every physics step.</summary>
public sealed class FollowTarget : BaseObject
{
    public GameObject? target;
    public float tweenSpeed = 10f;
    public System.Numerics.Vector3 offset;
    public bool followX = true;
    public bool followY = true;
    public bool followZ = true;

    protected override void FixedUpdate()
    {
        if (!target.Exists())
        {
            return;
        }
        var goal = target.Transform.Position + offset;
        var own = Transform.Position;
        // At speed 10 and a 0.02 s step this is 0.2, so a gap of 5 shrinks to 4; the cap at 1
        // prevents overshooting the goal.
        var t = Math.Min(1f, tweenSpeed * Time.FixedDeltaTime);
        Transform.Position = new System.Numerics.Vector3(
            followX ? float.Lerp(own.X, goal.X, t) : own.X,
            followY ? float.Lerp(own.Y, goal.Y, t) : own.Y,
            followZ ? float.Lerp(own.Z, goal.Z, t) : own.Z);
    }
}
