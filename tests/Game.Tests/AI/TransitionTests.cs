/*
 * Checks how the state machine changes state when several triggers hold in one frame, when a
 * target or the default state is missing, and when a state's triggers are edited. Plain states
 * record being entered and left, and Machine makes the walker its own target so that reach
 * triggers fire without a scene. A state keeps trigger objects, which are tested, apart from its
 * map, which says where each trigger id leads; some tests fill the two separately.
 */
using AI.FSM;
using Panelwork.Engine;

namespace Panelwork.Tests.AI;

public sealed class TransitionTests
{
    /// <summary>A state that does nothing itself; its triggers decide.</summary>
    private sealed class Plain : FSMState
    {
        public override void Init()
        {
        }

        public List<string> Calls { get; } = [];

        public override void EnterState(BaseFSM fsm) => Calls.Add("enter");

        public override void ExitState(BaseFSM fsm) => Calls.Add("exit");

        public override void Action(BaseFSM fsm)
        {
        }
    }

    private static Plain State(FSMStateID id)
    {
        return new Plain { stateId = id };
    }

    /// <summary>A machine starting in Idle whose target is itself, so reach tests hold every frame.</summary>
    private static BaseFSM Machine(params FSMState[] states)
    {
        var fsm = new GameObject("Walker").AddComponent<BaseFSM>();
        fsm.targetPlayer = fsm.Transform;
        foreach (var state in states)
        {
            fsm.AddState(state);
        }
        // The states and the default are in place before the caller runs its first frame, in which
        // the machine enters the default state.
        fsm.defaultStateId = FSMStateID.Idle;
        return fsm;
    }

    [Theory]
    [InlineData(false, FSMStateID.Pursuit)]
    [InlineData(true, FSMStateID.Dead)]
    public void ALaterTriggerOfTheSameFrameChangesAgainOnlyWhenTheNewStateMapsIt(bool newStateMapsIt, FSMStateID expected)
    {
        using var host = new EngineHost();
        var idle = State(FSMStateID.Idle);
        idle.AddTrigger(FSMTriggerID.ReachPlayer, FSMStateID.Pursuit);
        // This is a reach test filed under another id: it holds every frame, as the first does,
        // but is looked up as NoHealth. The object and its mapping are therefore added by hand.
        var second = new ReachPlayerTrigger { triggerId = FSMTriggerID.NoHealth };
        idle.triggers.Add(second);
        // This mapping must go unused. When the second trigger is tested the machine is already in
        // Pursuit, so Pursuit's map is asked; if it has no entry, the machine stays there.
        idle.map[FSMTriggerID.NoHealth] = FSMStateID.Walk;
        var pursuit = State(FSMStateID.Pursuit);
        if (newStateMapsIt)
        {
            pursuit.map[FSMTriggerID.NoHealth] = FSMStateID.Dead;
        }
        var fsm = Machine(idle, pursuit, State(FSMStateID.Dead));

        host.Frame();

        Assert.Equal(expected, fsm.currentStateId);
        // Idle is left only once; a second change in the frame starts from Pursuit.
        Assert.Equal(["enter", "exit"], idle.Calls);
    }

    [Fact]
    public void ATransitionToAStateTheMachineDoesNotHoldIsLoggedAndTheStateStays()
    {
        using var host = new EngineHost();
        var idle = State(FSMStateID.Idle);
        idle.AddTrigger(FSMTriggerID.ReachPlayer, FSMStateID.Attacking);
        var fsm = Machine(idle);

        host.Frame();

        Assert.Same(idle, fsm.currentState);
        // No exit is recorded, so the target has to be looked up before the current state is left.
        Assert.Equal(["enter"], idle.Calls);
        Assert.Contains("Attacking", host.Log.Errors.First().Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ADefaultStateTheMachineDoesNotHoldLeavesItStillWithAnError()
    {
        using var host = new EngineHost();
        var fsm = new GameObject("Walker").AddComponent<BaseFSM>();

        // Several frames with a single error show that the failure is logged once and not again
        // each frame.
        host.Frames(3);

        Assert.Null(fsm.currentState);
        Assert.Contains("Idle", Assert.Single(host.Log.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AddingATriggerTwiceOnlyRetargetsItAndDeletingItDropsItsObject()
    {
        var walk = new WalkState();
        walk.AddTrigger(FSMTriggerID.WallReach, FSMStateID.TurnBack);
        // The second call overwrites the map entry but must not add another object, or the same
        // trigger would be tested twice.
        walk.AddTrigger(FSMTriggerID.WallReach, FSMStateID.Dead);

        Assert.Single(walk.triggers);
        Assert.Equal(FSMStateID.Dead, walk.GetOutPutState(FSMTriggerID.WallReach));

        walk.DeleteTrigger(FSMTriggerID.WallReach);

        Assert.Empty(walk.triggers);
        // An unmapped trigger leads to None and does not throw.
        Assert.Equal(FSMStateID.None, walk.GetOutPutState(FSMTriggerID.WallReach));
    }
}
