/*
 * Walks until a mapped trigger leads elsewhere, as the state has no end of its own.
 */
namespace AI.FSM;

/// <summary>Walks steadily forward along the character's facing.</summary>
public class WalkState : FSMState
{
    private const float LookAhead = 5f;

    public override void Init() => stateId = FSMStateID.Walk;

    public override void EnterState(BaseFSM fsm) => fsm.PlayeAnimation(fsm.animParams.Walk);

    public override void ExitState(BaseFSM fsm) => fsm.StopPlayAnim(fsm.animParams.Walk);

    /// <summary>
    /// The goal is recomputed from the current position and facing, so it keeps 5 units ahead and
    /// walkSpeed sets the pace.
    /// </summary>
    public override void Action(BaseFSM fsm) =>
        fsm.MoveToTarget(fsm.Transform.Position + (fsm.Transform.Right * LookAhead), fsm.walkSpeed, fsm.RotationSpeed, 0f);
}
