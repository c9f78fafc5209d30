namespace Panelwork.Engine;

/// <summary>Right after a press, to the object a drag would go to, before the pointer has moved far enough to drag.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
