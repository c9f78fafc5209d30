/*
 * Requests the idle animation again on every frame the state acts; entering and leaving do
 * nothing, and the character is not moved.
 */
namespace AI.FSM;

/// <summary>Stands and plays the idle animation.</summary>
public class IdleState : FSMState
{
    public override void Init() => stateId = FSMStateID.Idle;

    public override void EnterState(BaseFSM fsm)
    {
    }

    public override void ExitState(BaseFSM fsm)
    {
    }

    public override void Action(BaseFSM fsm) => fsm.PlayeAnimation(fsm.animParams.Idle);
}
