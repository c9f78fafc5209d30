using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// A drag slider's changes drive the event components its target's object had when the controller started, as
/// <see cref="SliderEventController"/> does for UI sliders; a single-track drag slider moved back gets its value written
/// back directly, without a new report.
/// </summary>
public class MultiSliderController : ControllerForm
{
    public List<DragSliderEventInfo> events = [];

    protected override void Init()
    {
        foreach (var info in events)
        {
            var slider = info.slider;
            if (!slider.Exists() || !info.eventInfo.Exists())
            {
                Log.Error(Name + "有未设置好的滑动事件", this);
                continue;
            }
            var singleTrack = info.singleTrack;
            foreach (var evt in Snapshot(info.eventInfo))
            {
                slider.onValueChanged.AddListener(v => RunSliderEvent(evt, singleTrack, v, back => slider.value = back));
            }
        }
    }
}
