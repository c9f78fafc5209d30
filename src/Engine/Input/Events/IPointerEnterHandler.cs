namespace Panelwork.Engine;

/// <summary>The pointer came over the object or one of its children; sent to every handler on the way from the hit object up.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
