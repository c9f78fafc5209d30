namespace Panelwork.Engine;

/// <summary>A pointer was pressed over the object (or a child that does not handle it).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
