/*
 * Heads for the target's position as it is each frame, so a moving target is followed without a
 * stored path.
 */
using Panelwork.Engine;

namespace AI.FSM;

/// <summary>Runs after the machine's target.</summary>
public class PursuitState : FSMState
{
    public override void Init() => stateId = FSMStateID.Pursuit;

    public override void EnterState(BaseFSM fsm)
    {
    }

    public override void ExitState(BaseFSM fsm) => fsm.StopMove();

    public override void Action(BaseFSM fsm)
    {
        if (!fsm.targetPlayer.Exists())
        {
            // Without a target the character stays put and no animation is requested.
            return;
        }
        fsm.PlayeAnimation(fsm.animParams.Run);
        fsm.MoveToTarget(fsm.targetPlayer.Position, fsm.MoveSpeed, fsm.RotationSpeed, 1f);
    }
}
