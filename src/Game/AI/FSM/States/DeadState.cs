namespace AI.FSM;

/// <summary>Plays the death animation once on entering and does nothing more.</summary>
public class DeadState : FSMState
{
    public override void Init() => stateId = FSMStateID.Dead;

    public override void EnterState(BaseFSM fsm) => fsm.PlayeAnimation(fsm.animParams.Dead);

    public override void ExitState(BaseFSM fsm)
    {
    }

    public override void Action(BaseFSM fsm)
    {
    }
}
