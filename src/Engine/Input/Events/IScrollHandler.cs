namespace Panelwork.Engine;

/// <summary>The mouse wheel turned while the pointer was over the object; the amount is in the event's ScrollDelta.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
