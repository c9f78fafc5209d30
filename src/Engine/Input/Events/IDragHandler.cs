namespace Panelwork.Engine;

/// <summary>Each frame the dragging pointer moves; always to the object where the drag began.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
