using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>An effect part that sets the target's local scale and grows or shrinks it to another.</summary>
public sealed class ScaleEffect : OpenEffectAbstract
{
    public Vector3 initPos = new(0.1f, 0.1f, 0.1f);

    public Vector3 tarPos = Vector3.One;

    public override void EffectOpen(Transform target, float time)
    {
        target.LocalScale = initPos;
        TweenScale.Begin(target.GameObject, time, tarPos);
    }
}
