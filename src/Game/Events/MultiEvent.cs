using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Fires the listed event components one by one, only those, not the rest of their objects.</summary>
public class MultiEvent : EventAbstract
{
    public List<EventAbstract?> events = [];

    /// <summary>An empty entry is skipped.</summary>
    public override void EventOn()
    {
        foreach (var evt in events.ToArray())
        {
            if (evt.Exists())
            {
                evt.EventOn();
            }
        }
    }
}
