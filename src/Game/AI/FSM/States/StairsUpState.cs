using Panelwork.Engine;

namespace AI.FSM;

/// <summary>Climbs the stairs ahead of the character to their top, then walks on.</summary>
public class StairsUpState : FSMState
{
    private const float Reach = 0.5f;
    private const float LookAhead = 5f;

    /// <summary>The stairs being climbed; none when there were none to climb on entering.</summary>
    public StairsLink? stairs;

    public bool isStairsUpComplete;

    public override void Init() => stateId = FSMStateID.StairsUp;

    /// <summary>Steps onto the stairs ahead. Without stairs it may climb, the state is done at once and the character walks on.</summary>
    public override void EnterState(BaseFSM fsm)
    {
        var found = BarrierRay.Stairs(BarrierRay.Cast(fsm.Transform, fsm.Transform.Right, Reach));
        stairs = found.Exists() && found.CanStairsUp(fsm.Transform) ? found : null;
        isStairsUpComplete = stairs is null;
        if (stairs is null)
        {
            return;
        }
        fsm.PlayeAnimation("stairs");
        stairs.StartUse(fsm.Transform);
    }

    public override void ExitState(BaseFSM fsm)
    {
        if (stairs.Exists())
        {
            stairs.OverUse(fsm.Transform);
        }
        stairs = null;
        fsm.StopPlayAnim("stairsReady");
    }

    public override void Action(BaseFSM fsm)
    {
        if (!stairs.Exists())
        {
            isStairsUpComplete = true;
            return;
        }
        var trans = fsm.Transform;
        stairs.KeepUse(trans);
        fsm.MoveToTarget(trans.Position + (stairs.GetStairsDir() * LookAhead), fsm.stairsSpeed, fsm.RotationSpeed, 1f);
        if (stairs.UpToComplete(trans, fsm.height))
        {
            fsm.PlayeAnimation("stairsReady");
        }
        if (stairs.UpComplete(trans))
        {
            isStairsUpComplete = true;
        }
    }

    public override void Reason(BaseFSM fsm)
    {
        base.Reason(fsm);
        if (isStairsUpComplete)
        {
            fsm.ChangeActiveState(FSMTriggerID.WalkDirect);
        }
    }
}
