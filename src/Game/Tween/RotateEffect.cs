using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>An effect part that sets the target's local rotation and turns it the short way to another (Euler angles in degrees).</summary>
public sealed class RotateEffect : OpenEffectAbstract
{
    public Vector3 initPos = Vector3.One;

    public Vector3 tarPos = Vector3.Zero;

    public override void EffectOpen(Transform target, float time)
    {
        target.LocalRotation = Rotation.Euler(initPos);
        TweenRotation.Begin(target.GameObject, time, Rotation.Euler(tarPos), true);
    }
}
