using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>A tap area's tap, press or release runs the event components its target's object had when the controller started.</summary>
public class ClickEventController : ControllerForm
{
    public List<ClickEventInfo> events = [];

    protected override void Init()
    {
        foreach (var info in events)
        {
            if (!info.area.Exists() || !info.eventInfo.Exists())
            {
                Log.Error(Name + "有未设置好的点击事件", this);
                continue;
            }
            var list = info.type switch
            {
                ClickType.PressDown => info.area.onPressDown,
                ClickType.PressUp => info.area.onPressUp,
                _ => info.area.onClick,
            };
            AddSnapshot(list, info.eventInfo);
        }
    }
}
