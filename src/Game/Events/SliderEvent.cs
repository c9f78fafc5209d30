namespace Panelwork.Events;

/// <summary>Base of the actions driven by a slider: the controller that fires it sets <see cref="value"/> (0 to 1) first.</summary>
public class SliderEvent : EventAbstract
{
    public float value;

    public override void EventOn()
    {
    }
}
