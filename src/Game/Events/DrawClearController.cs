using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// An erasable cover's stroke begin, stroke move, stroke end or cleared report runs the event components its target's
/// object had when the controller started.
/// </summary>
public class DrawClearController : ControllerForm
{
    public List<DrawClearEventInfo> events = [];

    protected override void Init()
    {
        foreach (var info in events)
        {
            if (!info.mask.Exists() || !info.eventInfo.Exists())
            {
                Log.Error(Name + "有未设置好的点击事件", this);
                continue;
            }
            var list = info.type switch
            {
                DrawClearType.Move => info.mask.onDragMove,
                DrawClearType.End => info.mask.onDragEnd,
                DrawClearType.Over => info.mask.onClearOver,
                _ => info.mask.onDragBegin,
            };
            AddSnapshot(list, info.eventInfo);
        }
    }
}
