namespace Panelwork.Engine;

/// <summary>A press and release over the same object, with no drag begun in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
