using Panelwork.Engine;

namespace AI.FSM;

/// <summary>Holds when a wall is within 0.5 ahead of the character.</summary>
public class WallReachTrigger : FSMTrigger
{
    private const float Reach = 0.5f;

    public override void Init() => triggerId = FSMTriggerID.WallReach;

    public override bool Evaluate(BaseFSM fsm)
    {
        if (!BarrierRay.HitsTag(BarrierRay.Cast(fsm.Transform, fsm.Transform.Right, Reach), BarrierRay.WallTag))
        {
            return false;
        }
        Log.Debug("转", fsm);
        return true;
    }
}
