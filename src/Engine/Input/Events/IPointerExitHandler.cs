namespace Panelwork.Engine;

/// <summary>The pointer left the object and its children; sent to every handler on the way from the last hit object up.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
