using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>A UI toggle switched on fires one target and switched off the other, looked up at each change.</summary>
public class ToggleEventController : ControllerForm
{
    public List<ToggleEventInfo> events = [];

    protected override void Init()
    {
        foreach (var info in events)
        {
            if (info.toggle.Exists())
            {
                info.toggle.OnValueChanged.AddListener(on => EventAbstract.EventsOn(on ? info.eventInfo : info.offEventInfo));
            }
        }
    }
}
