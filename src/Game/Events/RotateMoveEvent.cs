using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Events;

/// <summary>Jumps to the start local rotation, then tweens to the target one, interpolating as a quaternion.</summary>
public class RotateMoveEvent : TransMoveEvent
{
    protected override void MoveTrans()
    {
        if (!trans.Exists())
        {
            return;
        }
        var start = initTrans.Exists() ? initTrans.LocalRotation : Rotation.Euler(initPos);
        var target = tarTrans.Exists() ? tarTrans.LocalRotation : Rotation.Euler(tarPos);
        trans.LocalRotation = start;
        TweenRotation.Begin(trans.GameObject, totalTime, target, true);
    }
}
