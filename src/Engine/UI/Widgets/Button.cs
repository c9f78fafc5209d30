namespace Panelwork.Engine;

/// <summary>A widget that calls <see cref="OnClick"/> when it is clicked with the left button (or tapped) while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public EventList OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == 0 && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
