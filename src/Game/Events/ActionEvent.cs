using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Runs an editor-bound list, now or <see cref="delta"/> seconds of game time later. Every delayed firing
/// schedules one more run; earlier pending runs stay.
/// </summary>
public class ActionEvent : EventAbstract
{
    public EventList action = new();

    /// <summary>Seconds of game time before the list runs; 0 or less runs it inside the firing.</summary>
    public float delta;

    public override void EventOn() => RunStep(delta, nameof(ActionEventOn), ActionEventOn);

    /// <summary>The delayed step, called by name.</summary>
    public void ActionEventOn() => action.Invoke();
}
