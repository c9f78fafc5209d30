using Panelwork.Engine;

namespace Panelwork.Input;

/// <summary>A tap area: taps, presses and releases of the left button (or a touch) fire its event lists; other buttons are ignored.</summary>
public sealed class ClickArea : OrvoUIInput
{
    public EventList onClick = new();
    public EventList onPressDown = new();
    public EventList onPressUp = new();

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (IsLeftMouse(eventData))
        {
            onClick.Invoke();
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsLeftMouse(eventData))
        {
            onPressDown.Invoke();
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (IsLeftMouse(eventData))
        {
            onPressUp.Invoke();
        }
    }
}
