using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// A UI slider's changes drive the event components its target's object had when the controller started: slider-driven
/// actions take the value and run. A single-track slider can only be pushed forwards; moved back, it is put back through its
/// value (a change like any other) and its actions do not run.
/// </summary>
public class SliderEventController : ControllerForm
{
    public List<SliderEventInfo> events = [];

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
                slider.OnValueChanged.AddListener(v => RunSliderEvent(evt, singleTrack, v, back => slider.Value = back));
            }
        }
    }
}
