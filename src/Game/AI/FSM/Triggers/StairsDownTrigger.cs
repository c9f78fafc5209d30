/*
 * Casts a short ray downward and holds only if it meets tagged stairs whose StairsLink lets the
 * character go down.
 */
using Panelwork.Engine;

namespace AI.FSM;

/// <summary>Holds when the character stands within 0.2 above stairs it may go down.</summary>
public class StairsDownTrigger : FSMTrigger
{
    private const float Reach = 0.2f;

    public override void Init() => triggerId = FSMTriggerID.StairsDown;

    public override bool Evaluate(BaseFSM fsm)
    {
        var hit = BarrierRay.Cast(fsm.Transform, -fsm.Transform.Up, Reach);
        // Plain ground or a miss ends the test here, so the refusal is logged only over tagged
        // stairs.
        if (!BarrierRay.HitsTag(hit, BarrierRay.StairsTag))
        {
            return false;
        }
        // Null when the tagged object has no StairsLink, hence the check before use.
        var stairs = BarrierRay.Stairs(hit);
        if (stairs.Exists() && stairs.CanStairsDown(fsm.Transform))
        {
            Log.Debug("下", fsm);
            return true;
        }
        Log.Debug("不下", fsm);
        return false;
    }
}
