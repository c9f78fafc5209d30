using Panelwork.Engine;

namespace AI.FSM;

/// <summary>Holds when stairs the character may climb are within 0.3 ahead of it.</summary>
public class StairsUpTrigger : FSMTrigger
{
    private const float Reach = 0.3f;

    public override void Init() => triggerId = FSMTriggerID.StairsUp;

    public override bool Evaluate(BaseFSM fsm)
    {
        var stairs = BarrierRay.Stairs(BarrierRay.Cast(fsm.Transform, fsm.Transform.Right, Reach));
        if (!stairs.Exists() || !stairs.CanStairsUp(fsm.Transform))
        {
            return false;
        }
        Log.Debug("上", fsm);
        return true;
    }
}
