namespace AI.FSM;

/// <summary>
/// A test a state runs every frame; when it holds (and one of its sub-triggers, if it has any) the state asks the
/// machine for the transition mapped to <see cref="triggerId"/>.
/// </summary>
public abstract class FSMTrigger
{
    public FSMTriggerID triggerId;

    /// <summary>Further tests of which at least one must hold too; empty unless a caller fills it.</summary>
    public List<FSMTrigger> subTriggers;

    protected FSMTrigger()
    {
        subTriggers = [];
        Init();
    }

    /// <summary>Sets <see cref="triggerId"/>; runs once, from the constructor.</summary>
    public abstract void Init();

    public abstract bool Evaluate(BaseFSM fsm);

    /// <summary>True without sub-triggers; otherwise true as soon as one of them holds.</summary>
    public bool CheckSubTriggers(BaseFSM fsm)
    {
        if (subTriggers.Count == 0)
        {
            return true;
        }
        foreach (var sub in subTriggers)
        {
            if (sub.Evaluate(fsm))
            {
                return true;
            }
        }
        return false;
    }

    public bool HandleEvaluate(BaseFSM fsm) => Evaluate(fsm) && CheckSubTriggers(fsm);
}
