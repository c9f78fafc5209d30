using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>An effect part that places the target at a local position and moves it to another.</summary>
public sealed class PosEffect : OpenEffectAbstract
{
    public Vector3 initPos = Vector3.One;

    public Vector3 tarPos = Vector3.Zero;

    public override void EffectOpen(Transform target, float time)
    {
        target.LocalPosition = initPos;
        TweenPosition.Begin(target.GameObject, time, tarPos, false);
    }
}
