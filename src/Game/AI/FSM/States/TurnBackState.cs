/*
 * Entering fixes a goal half a turn away, each action turns part of the way there, and Reason asks
 * for WalkDirect once it is reached.
 */
using System.Numerics;

namespace AI.FSM;

/// <summary>Turns the character round on the spot, then walks on.</summary>
public class TurnBackState : FSMState
{
    public Quaternion tarRotation;

    public bool isTurnComplete;

    public override void Init() => stateId = FSMStateID.TurnBack;

    public override void EnterState(BaseFSM fsm)
    {
        // The state object is reused, so a flag left set would end the next turn after one step.
        isTurnComplete = false;
        // Taken once, because a goal recomputed during the turn would move with it; a Y angle of
        // 270 gives 450 % 360 = 90.
        tarRotation = TurnRound.From(fsm.Transform);
        fsm.PlayeAnimation("stand");
    }

    public override void ExitState(BaseFSM fsm)
    {
    }

    public override void Action(BaseFSM fsm)
    {
        if (TurnRound.Step(fsm.Transform, tarRotation, fsm.RotationSpeed))
        {
            isTurnComplete = true;
        }
    }

    public override void Reason(BaseFSM fsm)
    {
        base.Reason(fsm);
        if (isTurnComplete)
        {
            fsm.ChangeActiveState(FSMTriggerID.WalkDirect);
        }
    }
}
