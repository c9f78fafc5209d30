using Panelwork.Input;

namespace Panelwork.Events;

/// <summary>An entry of <see cref="ClickEventController"/>: a tap area, which of its reports, and the target.</summary>
[Serializable]
public sealed class ClickEventInfo
{
    public ClickType type;

    public ClickArea? area;

    public EventAbstract? eventInfo;
}
