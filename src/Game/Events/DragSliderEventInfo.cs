using Panelwork.Input;

namespace Panelwork.Events;

/// <summary>An entry of <see cref="MultiSliderController"/>: a drag slider, whether it may only be pushed forwards, and the target.</summary>
[Serializable]
public sealed class DragSliderEventInfo
{
    public bool singleTrack;

    public DragSlider? slider;

    public EventAbstract? eventInfo;
}
