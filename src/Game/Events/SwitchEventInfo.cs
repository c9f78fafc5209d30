using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>An entry of <see cref="MultiSwitchController"/>: switches that must all be on, and what runs when they are.</summary>
[Serializable]
public class SwitchEventInfo
{
    /// <summary>Run when every switch is on: its bound listeners, then the target's events as they were at start.</summary>
    public EventList onSwitchAll = new();

    public List<SwitchEvent?> switchs = [];

    public EventAbstract? eventInfo;
}
