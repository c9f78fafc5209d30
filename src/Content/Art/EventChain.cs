using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Art;

/// <summary>
/// An event chain as a scene editor wires it: an object whose event components all fire together when the
/// chain is fired, each step an <see cref="ActionEvent"/> that runs its bound calls after its delay.
/// </summary>
public readonly struct EventChain
{
    private EventChain(GameObject holder, EventsEvent entry)
    {
        Holder = holder;
        Entry = entry;
    }

    /// <summary>The chain's object; a step's motions may live here too.</summary>
    public GameObject Holder { get; }

    /// <summary>The chain's event target: firing it fires every step.</summary>
    public EventsEvent Entry { get; }

    public static EventChain Create(Transform parent, string name)
    {
        var holder = GameObject.CreateChild(parent, name);
        return new EventChain(holder, holder.AddComponent<EventsEvent>());
    }

    /// <summary>A step that calls <paramref name="call"/> on <paramref name="target"/>, <paramref name="delay"/> seconds after the chain fires.</summary>
    public EventChain Then<TTarget>(float delay, TTarget target, Action<TTarget> call)
        where TTarget : EngineObject
    {
        var step = Holder.AddComponent<ActionEvent>();
        step.delta = delay;
        step.action.AddPersistentListener(target, call);
        return this;
    }
}
