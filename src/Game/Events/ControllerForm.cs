using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Base of the controllers that wire sources of input to event targets once, when they start (<see cref="Init"/>), and
/// never unwire. A target is bound live (fired by the one rule at the moment the source reports) or as a snapshot (each
/// event component on the target's object at <see cref="Init"/> becomes a listener of its own; components added later
/// are not included).
/// </summary>
public class ControllerForm : Behaviour
{
    /// <summary>Wires the entries; called once from the start step.</summary>
    protected virtual void Init()
    {
    }

    protected override void Start() => Init();

    /// <summary>The event components on the target's object now, in attachment order; none for an empty target.</summary>
    protected static EventAbstract[] Snapshot(EventAbstract? target) =>
        target.Exists() ? target.GameObject.GetComponents<EventAbstract>() : [];

    /// <summary>Adds every event component on the target's object now to <paramref name="list"/>, one listener each.</summary>
    protected static void AddSnapshot(EventList list, EventAbstract? target)
    {
        foreach (var evt in Snapshot(target))
        {
            list.AddListener(() => Fire(evt));
        }
    }

    /// <summary>
    /// One slider change reaching one component: a slider-driven action takes the value first, except that a single-track
    /// slider moved back (not beyond the action's value) is put back to that value through <paramref name="putBack"/> and
    /// the action does not run. Any other component runs on every change.
    /// </summary>
    protected static void RunSliderEvent(EventAbstract evt, bool singleTrack, float v, Action<float> putBack)
    {
        if (evt is SliderEvent slider)
        {
            if (singleTrack && !(v > slider.value))
            {
                putBack(slider.value);
                return;
            }
            slider.value = v;
        }
        Fire(evt);
    }

    private static void Fire(EventAbstract evt)
    {
        if (evt.Exists())
        {
            evt.EventOn();
        }
    }
}
