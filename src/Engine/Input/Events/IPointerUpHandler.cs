namespace Panelwork.Engine;

/// <summary>The pointer that was pressed on the object was released, wherever it is now.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
