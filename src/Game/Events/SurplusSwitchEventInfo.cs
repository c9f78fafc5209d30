using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// An entry of <see cref="SurplusMultiSwitchController"/>: right switches and wrong ones, and how many must be on before the
/// attempt is judged.
/// </summary>
[Serializable]
public sealed class SurplusSwitchEventInfo : SwitchEventInfo
{
    /// <summary>The attempt is judged once at least this many switches are on.</summary>
    public int maxOnNum;

    /// <summary>Run when a judged attempt has a wrong switch on.</summary>
    public EventList onSwitchFalse = new();

    /// <summary>The wrong switches.</summary>
    public List<SwitchEvent?> surplusSwitchs = [];

    /// <summary>Run with the switches that are on (wrong ones first) when an attempt is judged.</summary>
    public EventList<List<SwitchEvent>> onNumOn = new();
}
