using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>An entry of <see cref="ToggleEventController"/>: a toggle, the target its switching on fires and the one its switching off fires.</summary>
[Serializable]
public sealed class ToggleEventInfo
{
    public Toggle? toggle;

    public EventAbstract? eventInfo;

    public EventAbstract? offEventInfo;
}
