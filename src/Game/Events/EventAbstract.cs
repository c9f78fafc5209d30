using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Base of every event component. A field of this type is an event target: it names one event component
/// but stands for every event component on that component's object, and firing it (<see cref="EventsOn"/>)
/// runs them all, in the order they are attached, each to completion before the next (depth first).
/// Disabled components and inactive objects fire too; there is no once-only flag and no re-entry guard.
/// </summary>
public abstract class EventAbstract : Behaviour
{
    /// <summary>A label shown to panel builders; nothing reads it.</summary>
    public EventEnum eventType;

    /// <summary>Fires an event target: every event component of the target's object, in attachment order.</summary>
    public static void EventsOn(EventAbstract? target) => EventsOn(target, null);

    /// <summary>Performs this event's effect now, or schedules it for events with a delay.</summary>
    public abstract void EventOn();

    /// <summary>
    /// Runs a step of this component inside the firing when <paramref name="delay"/> is 0 or less, else schedules it by
    /// <paramref name="stepName"/> after that many seconds of game time; every call schedules one more run.
    /// </summary>
    protected void RunStep(float delay, string stepName, Action step)
    {
        if (delay > 0f)
        {
            Invoke(stepName, delay);
        }
        else
        {
            step();
        }
    }

    /// <summary>Fires the target's object, leaving out <paramref name="skip"/> (compared by identity).</summary>
    internal static void EventsOn(EventAbstract? target, EventAbstract? skip)
    {
        if (!target.Exists())
        {
            return;
        }
        // A snapshot: what an event adds to or removes from the object does not change this firing.
        foreach (var evt in target.GameObject.GetComponents<EventAbstract>())
        {
            if (!ReferenceEquals(evt, skip) && evt.Exists())
            {
                evt.EventOn();
            }
        }
    }
}
