using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Input;

/// <summary>
/// A drag base that lets one object in the whole game be dragged at a time. The first drag to begin while
/// no other runs takes <see cref="currentDrag"/>; it alone gets the move and end steps, and only from the
/// pointer that began it, so a second finger (on this object or another) does nothing. The owner releases
/// the drag at its end, also when its control was switched off meanwhile (the end step is then skipped),
/// and when it is disabled (no end step). Steps get screen points in pixels.
/// </summary>
public abstract class OrvoDragInput : OrvoUIInput
{
    /// <summary>The object whose drag is in progress, for the whole game; a destroyed one holds nothing.</summary>
    public static GameObject? currentDrag;

    /// <summary>Whether this component reacts to drags; set through <see cref="ControlEnable"/>.</summary>
    public bool controlEnable = true;

    // The pointer whose drag holds currentDrag: the steps of any other pointer are not this drag's.
    private static int dragPointerId;

    public bool ControlEnable
    {
        get => controlEnable;
        set
        {
            if (controlEnable == value)
            {
                return;
            }
            controlEnable = value;
            RefreshHand();
            ControlStateChanged();
        }
    }

    /// <summary>Whether the drag in progress is this object's.</summary>
    protected bool IsDragOwner => currentDrag.Exists() && currentDrag == GameObject;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        if (currentDrag.Exists() || !controlEnable)
        {
            return;
        }
        currentDrag = GameObject;
        dragPointerId = eventData.PointerId;
        OnDragBeginHandle(eventData.Position, eventData.Position);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        if (controlEnable && OwnsDrag(eventData))
        {
            OnDragMoveHandle(eventData.Position, eventData.Delta);
        }
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        if (!OwnsDrag(eventData))
        {
            return;
        }
        currentDrag = null;
        if (controlEnable)
        {
            OnDragEndHandle(eventData.Position);
        }
    }

    protected override bool IsUsable => controlEnable;

    /// <summary>The world point on the depth-0 plane under a screen point, through the main camera.</summary>
    public Vector3 GetWorldPos(Vector2 fingerPos) => OrvoTool.ScreenToWorldPos(fingerPos);

    /// <summary>A disabled owner lets the drag go at once; it gets no end step.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsDragOwner)
        {
            currentDrag = null;
        }
    }

    /// <summary>The drag began on this object; both points are the pointer's position when it began.</summary>
    protected virtual void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
    }

    /// <summary>The pointer moved during this object's drag; <paramref name="delta"/> is the movement since the last step.</summary>
    protected virtual void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
    }

    /// <summary>This object's drag ended at <paramref name="fingerPos"/>.</summary>
    protected virtual void OnDragEndHandle(Vector2 fingerPos)
    {
    }

    /// <summary><see cref="ControlEnable"/> changed to a new value.</summary>
    protected virtual void ControlStateChanged()
    {
    }

    private bool OwnsDrag(PointerEventData eventData) => IsDragOwner && eventData.PointerId == dragPointerId;
}
