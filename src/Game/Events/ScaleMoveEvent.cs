using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Events;

/// <summary>Sets the local scale to <see cref="TransMoveEvent.initPos"/>, then tweens it to <see cref="TransMoveEvent.tarPos"/>; the transforms are not read.</summary>
public class ScaleMoveEvent : TransMoveEvent
{
    protected override void MoveTrans()
    {
        if (!trans.Exists())
        {
            return;
        }
        trans.LocalScale = initPos;
        TweenScale.Begin(trans.GameObject, totalTime, tarPos);
    }
}
