namespace AI.FSM;

/// <summary>
/// One state of a character: what it does every frame (<see cref="Action"/>), and where each trigger leads from it
/// (<see cref="map"/>), tested every frame after the action (<see cref="Reason"/>).
/// </summary>
public abstract class FSMState
{
    public FSMStateID stateId;

    /// <summary>The trigger objects, tested in this order every frame.</summary>
    public List<FSMTrigger> triggers;

    /// <summary>Where each trigger leads from this state.</summary>
    public Dictionary<FSMTriggerID, FSMStateID> map;

    protected FSMState()
    {
        triggers = [];
        map = [];
        Init();
    }

    /// <summary>Sets <see cref="stateId"/>; runs once, from the constructor.</summary>
    public abstract void Init();

    public abstract void EnterState(BaseFSM fsm);

    public abstract void ExitState(BaseFSM fsm);

    /// <summary>Every frame while the state is active, before <see cref="Reason"/>.</summary>
    public abstract void Action(BaseFSM fsm);

    /// <summary>
    /// Tests every trigger in order and asks for the transition of each that holds. The walk goes on after a change,
    /// so a later trigger asks the new state, which changes again only if it maps that trigger.
    /// </summary>
    public virtual void Reason(BaseFSM fsm)
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].HandleEvaluate(fsm))
            {
                fsm.ChangeActiveState(triggers[i].triggerId);
            }
        }
    }

    /// <summary>
    /// Maps the trigger to the state. A trigger already mapped only gets its new target; a new one also gets its
    /// trigger object, when the identifier has a kind.
    /// </summary>
    public void AddTrigger(FSMTriggerID triggerId, FSMStateID stateId)
    {
        if (map.ContainsKey(triggerId))
        {
            map[triggerId] = stateId;
            return;
        }
        map.Add(triggerId, stateId);
        if (FSMKinds.CreateTrigger(triggerId) is { } trigger)
        {
            triggers.Add(trigger);
        }
    }

    public void DeleteTrigger(FSMTriggerID triggerId)
    {
        if (map.Remove(triggerId))
        {
            triggers.RemoveAll(trigger => trigger.triggerId == triggerId);
        }
    }

    /// <summary>The state the trigger leads to, or <see cref="FSMStateID.None"/>.</summary>
    public FSMStateID GetOutPutState(FSMTriggerID triggerId) => map.GetValueOrDefault(triggerId, FSMStateID.None);
}
