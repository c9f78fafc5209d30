using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// A switch with an on/off state, off at first. A change fires the on or the off target and then reports the new
/// state; a request for the state it already has does nothing.
/// </summary>
public class SwitchEvent : EventAbstract
{
    public SwitchType type;

    public EventAbstract? onEvents;

    public EventAbstract? offEvents;

    /// <summary>Run with the new state after each change (the picture and animation switches run it on every firing).</summary>
    public EventList<bool> onSwitchChange = new();

    public bool switchOn;

    public override void EventOn()
    {
        switch (type)
        {
            case SwitchType.True:
                Switch(true);
                break;
            case SwitchType.False:
                Switch(false);
                break;
            default:
                Switch(!switchOn);
                break;
        }
    }

    public virtual void Switch(bool status)
    {
        if (status == switchOn)
        {
            return;
        }
        switchOn = status;
        EventsOn(status ? onEvents : offEvents);
        onSwitchChange.Invoke(status);
    }

    /// <summary>Sets the state from whether the switch now shows its correct choice, and reports it, changed or not.</summary>
    protected void ReportCorrect(bool correct)
    {
        switchOn = correct;
        onSwitchChange.Invoke(correct);
    }
}
