using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Passes the value on to a UI slider (its own object's by default).</summary>
public class SliderValueEvent : SliderEvent
{
    public Slider? slider;

    public override void EventOn()
    {
        if (!slider.Exists())
        {
            Log.Error(Name + "没有找到Slider", this);
            return;
        }
        slider.Value = value;
    }

    protected override void Start()
    {
        if (!slider.Exists())
        {
            slider = GetComponent<Slider>();
        }
    }
}
