using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>A UI button's click fires its target, looked up at each click.</summary>
public class ButtonEventController : ControllerForm
{
    public List<ButtonEventInfo> events = [];

    protected override void Init()
    {
        foreach (var info in events)
        {
            if (info.button.Exists())
            {
                info.button.OnClick.AddListener(() => EventAbstract.EventsOn(info.eventInfo));
            }
        }
    }
}
