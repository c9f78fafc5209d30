using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>An entry of <see cref="SliderEventController"/>: a UI slider, whether it may only be pushed forwards, and the target.</summary>
[Serializable]
public sealed class SliderEventInfo
{
    public bool singleTrack;

    public Slider? slider;

    public EventAbstract? eventInfo;
}
