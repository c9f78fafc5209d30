using System.Numerics;
using Panelwork.Engine;

namespace AI.FSM;

/// <summary>Holds when the character is within 4 of its target.</summary>
public class ReachPlayerTrigger : FSMTrigger
{
    private const float Reach = 4f;

    public override void Init() => triggerId = FSMTriggerID.ReachPlayer;

    public override bool Evaluate(BaseFSM fsm) =>
        fsm.targetPlayer.Exists() && Vector3.Distance(fsm.Transform.Position, fsm.targetPlayer.Position) <= Reach;
}
