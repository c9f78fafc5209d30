using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Events;

/// <summary>Jumps to the start position, then tweens to the target position, in world or local space.</summary>
public class PosMoveEvent : TransMoveEvent
{
    public bool worldSpace;

    protected override void MoveTrans()
    {
        if (!trans.Exists())
        {
            return;
        }
        var start = initTrans.Exists() ? PositionOf(initTrans) : initPos;
        var target = tarTrans.Exists() ? PositionOf(tarTrans) : tarPos;
        if (worldSpace)
        {
            trans.Position = start;
        }
        else
        {
            trans.LocalPosition = start;
        }
        TweenPosition.Begin(trans.GameObject, totalTime, target, worldSpace);
    }

    private System.Numerics.Vector3 PositionOf(Transform other) => worldSpace ? other.Position : other.LocalPosition;
}
