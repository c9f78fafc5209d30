using System.Numerics;
using Panelwork.Engine;

namespace AI.FSM;

/// <summary>
/// Goes down the stairs the character stands on: it turns round to face up the slope and steps down backwards; at the
/// foot it turns round again (through the turn-back state) and walks on the way it came.
/// </summary>
public class StairsDownState : FSMState
{
    private const float Reach = 0.2f;
    private const float LookAhead = 5f;

    /// <summary>The stairs being gone down; none when there were none to go down on entering.</summary>
    public StairsLink? stairs;

    public Quaternion tarRotation;

    public bool isStairsDownComplete;

    public override void Init() => stateId = FSMStateID.StairsDown;

    /// <summary>Steps onto the stairs below. Without stairs it may go down, the state is done at once and the character turns back.</summary>
    public override void EnterState(BaseFSM fsm)
    {
        var trans = fsm.Transform;
        var found = BarrierRay.Stairs(BarrierRay.Cast(trans, -trans.Up, Reach));
        stairs = found.Exists() && found.CanStairsDown(trans) ? found : null;
        isStairsDownComplete = stairs is null;
        if (stairs is null)
        {
            return;
        }
        stairs.StartUse(trans);
        tarRotation = TurnRound.From(trans);
        fsm.PlayeAnimation("stairsReady");
    }

    public override void ExitState(BaseFSM fsm)
    {
        if (stairs.Exists())
        {
            stairs.OverUse(fsm.Transform);
        }
        stairs = null;
        fsm.StopPlayAnim("stairs");
    }

    public override void Action(BaseFSM fsm)
    {
        if (!stairs.Exists())
        {
            isStairsDownComplete = true;
            return;
        }
        var trans = fsm.Transform;
        stairs.KeepUse(trans);
        trans.LocalRotation = AIMath.Angle(trans.LocalRotation, tarRotation) < TurnRound.DoneAngle
            ? tarRotation
            : Rotation.Slerp(trans.LocalRotation, tarRotation, 2f * fsm.RotationSpeed);
        fsm.MoveToTarget(trans.Position - (stairs.GetStairsDir() * LookAhead), 0.5f * fsm.walkSpeed, fsm.RotationSpeed, 1f);
        if (!stairs.UpToComplete(trans, fsm.height))
        {
            fsm.PlayeAnimation("stairs");
        }
        if (stairs.DownComplete(trans))
        {
            isStairsDownComplete = true;
        }
    }

    public override void Reason(BaseFSM fsm)
    {
        base.Reason(fsm);
        if (isStairsDownComplete)
        {
            fsm.ChangeActiveState(FSMTriggerID.WallReach);
        }
    }
}
