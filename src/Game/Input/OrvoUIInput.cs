using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Input;

/// <summary>
/// Base of every pointer-driven component: it takes each event the engine's event system sends to its object
/// (pointer events to the object under the pointer, drag events to the object where the drag began, the
/// selection and keyboard events to the selected object) and hands it to a virtual, empty handler.
/// Handlers run in step 2 of the frame, before any Update; a derived class calls the base handler first.
/// While the pointer is over a component that can be used, the cursor is the hand; the event system's exit,
/// which a component also hears as it is switched off or destroyed, takes it down.
/// </summary>
public abstract class OrvoUIInput : BaseObject, IBeginDragHandler, ICancelHandler, IDeselectHandler, IDragHandler, IDropHandler,
    IEndDragHandler, IInitializePotentialDragHandler, IMoveHandler, IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler,
    IPointerExitHandler, IPointerUpHandler, IScrollHandler, ISelectHandler, ISubmitHandler, IUpdateSelectedHandler
{
    private const int LeftButton = 0;
    private const int RightButton = 1;
    private const int MiddleButton = 2;

    [NonSerialized]
    private PointerHand? hand;

    private PointerHand Hand => hand ??= new PointerHand();

    /// <summary>Whether the component takes the pointer now, so that the hand shows over it.</summary>
    protected virtual bool IsUsable => true;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
    }

    public virtual void OnCancel()
    {
    }

    public virtual void OnDeselect()
    {
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
    }

    public virtual void OnDrop(PointerEventData eventData)
    {
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public virtual void OnMove(MoveDirection direction)
    {
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Hand.Enter(ShowsHandNow);

    public virtual void OnPointerExit(PointerEventData eventData) => Hand.Exit();

    public virtual void OnPointerUp(PointerEventData eventData)
    {
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
    }

    public virtual void OnSelect()
    {
    }

    public virtual void OnSubmit()
    {
    }

    public virtual void OnUpdateSelected()
    {
    }

    /// <summary>Puts the hand up or down after <see cref="IsUsable"/> changed under the pointer.</summary>
    protected void RefreshHand() => Hand.Refresh(ShowsHandNow);

    /// <summary>The left mouse button; a touch reports it too.</summary>
    protected static bool IsLeftMouse(PointerEventData eventData) => eventData.Button == LeftButton;

    protected static bool IsRightMouse(PointerEventData eventData) => eventData.Button == RightButton;

    protected static bool IsMiddleMouse(PointerEventData eventData) => eventData.Button == MiddleButton;

    private bool ShowsHandNow => IsUsable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);
}
