using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Hands a firing on to a target object, never to itself. With no target it fires the other events of
/// its own object, and keeps its own object as its target from then on. With <see cref="isInitiative"/>
/// it fires once when it starts.
/// </summary>
public class EventsEvent : EventAbstract
{
    public EventAbstract? events;

    /// <summary>Fire once at start, before the first frame.</summary>
    public bool isInitiative;

    public override void EventOn() => EventsOn();

    protected override void Start()
    {
        if (isInitiative)
        {
            EventOn();
        }
    }

    private void EventsOn()
    {
        if (!events.Exists())
        {
            events = this;
        }
        EventsOn(events, this);
    }
}
