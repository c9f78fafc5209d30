namespace Panelwork.Engine;

/// <summary>The dragging pointer was released; sent last, after the drop.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
