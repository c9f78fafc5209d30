/*
 * Records pointer events as text so that tests can compare whole sequences with one assertion.
 * Attach puts a journal on each object and points them all at one list, which keeps the order of
 * events across objects; the handlers all go through Note.
 */
namespace Panelwork.Engine.Tests.Input.Events;

/// <summary>Handles every pointer event and writes "object:event" to a shared list (with the pointer id when not the left mouse button).</summary>
internal sealed class PointerJournal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    /// <summary>
    /// Starts as a private list; Attach replaces it with the shared one.
    /// </summary>
    public List<string> Entries { get; set; } = [];

    /// <summary>
    /// Returns the list it was given, so a caller can pass an empty one and keep the result, or add
    /// more objects to an existing journal.
    /// </summary>
    public static List<string> Attach(List<string> entries, params GameObject[] objects)
    {
        foreach (var go in objects)
        {
            go.AddComponent<PointerJournal>().Entries = entries;
        }
        return entries;
    }

    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Note("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Note("click", eventData);

    public void OnPointerEnter(PointerEventData eventData) => Note("enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Note("exit", eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => Note("potential", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Note("begin", eventData);

    public void OnDrag(PointerEventData eventData) => Note("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Note("end", eventData);

    public void OnDrop(PointerEventData eventData) => Note("drop", eventData);

    public void OnScroll(PointerEventData eventData) => Note("scroll", eventData);

    /// <summary>
    /// The left button on A gives "A:down", while pointer -2 on B gives "B:down(-2)".
    /// </summary>
    private void Note(string what, PointerEventData eventData) =>
        Entries.Add(eventData.PointerId == PointerEventData.LeftMousePointerId ? $"{Name}:{what}" : $"{Name}:{what}({eventData.PointerId})");
}
