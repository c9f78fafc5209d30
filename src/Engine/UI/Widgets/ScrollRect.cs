using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Moves a <see cref="Content"/> rectangle about behind a <see cref="Viewport"/> (which clips it with a mask of
/// its own) by dragging and by the mouse wheel, along the axes allowed. Content smaller than the viewport sits
/// at the viewport's edge that its pivot names. <see cref="NormalizedPosition"/> is 0..1 per axis: x 0 shows
/// the content's left edge, y 0 its bottom edge. Dragging starts on any raycast target inside the view,
/// including buttons there (which then get no click).
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? content;
    private RectTransform? viewport;
    private bool horizontal = true;
    private bool vertical = true;
    private ScrollMovementType movementType = ScrollMovementType.Clamped;
    private float scrollSensitivity = 30f;

    [NonSerialized]
    private bool dragging;

    [NonSerialized]
    private Vector2 dragStartPointer;

    [NonSerialized]
    private Vector2 dragStartContent;

    public EventList<Vector2> OnValueChanged { get; } = new();

    public RectTransform? Content
    {
        get => content;
        set => content = value;
    }

    /// <summary>The visible window; the scroll rect's own rectangle when none is set.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set => viewport = value;
    }

    public bool Horizontal
    {
        get => horizontal;
        set => horizontal = value;
    }

    public bool Vertical
    {
        get => vertical;
        set => vertical = value;
    }

    public ScrollMovementType MovementType
    {
        get => movementType;
        set => movementType = value;
    }

    /// <summary>Canvas units the content moves per notch of the wheel.</summary>
    public float ScrollSensitivity
    {
        get => scrollSensitivity;
        set => scrollSensitivity = value;
    }

    /// <summary>The scroll position, 0..1 per axis (clamped); 0 on an axis where the content fits the view.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var box))
            {
                return Vector2.Zero;
            }
            return new Vector2(Normalized(view.XMin, view.Width, box.XMin, box.Width), Normalized(view.YMin, view.Height, box.YMin, box.Height));
        }
        set
        {
            if (!TryBounds(out var view, out var box))
            {
                return;
            }
            var target = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            var hidden = box.Size - view.Size;
            var shift = new Vector2(
                hidden.X > 0f ? view.XMin - (target.X * hidden.X) - box.XMin : 0f,
                hidden.Y > 0f ? view.YMin - (target.Y * hidden.Y) - box.YMin : 0f);
            MoveContentTo(content!.AnchoredPosition + shift);
        }
    }

    private RectTransform? View => viewport.Exists() ? viewport : GetComponent<RectTransform>();

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        dragging = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != 0 || !content.Exists() || !ToContentParent(eventData.PressPosition, out dragStartPointer))
        {
            return;
        }
        // Measured from the press, so the content keeps up with the pointer rather than lagging by the drag threshold.
        dragStartContent = content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!dragging || !content.Exists() || !ToContentParent(eventData.Position, out var pointer))
        {
            return;
        }
        var moved = pointer - dragStartPointer;
        var next = dragStartContent + new Vector2(horizontal ? moved.X : 0f, vertical ? moved.Y : 0f);
        MoveContentTo(new Vector2(horizontal ? next.X : content.AnchoredPosition.X, vertical ? next.Y : content.AnchoredPosition.Y));
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!content.Exists())
        {
            return;
        }
        var wheel = eventData.ScrollDelta;
        // A wheel that only turns scrolls a view that only goes sideways.
        if (horizontal && !vertical && wheel.X == 0f)
        {
            wheel = new Vector2(-wheel.Y, 0f);
        }
        // Turning the wheel away shows what is above: the content moves down.
        var step = new Vector2(horizontal ? -wheel.X : 0f, vertical ? -wheel.Y : 0f) * scrollSensitivity;
        MoveContentTo(content.AnchoredPosition + step);
    }

    /// <summary>Moves the content, clamps it when the movement type says so, and reports a change of position.</summary>
    private void MoveContentTo(Vector2 anchoredPosition)
    {
        var target = content!;
        var before = target.AnchoredPosition;
        target.AnchoredPosition = anchoredPosition;
        if (movementType == ScrollMovementType.Clamped && TryBounds(out var view, out var box))
        {
            target.AnchoredPosition += ClampOffset(view, box, target.Pivot);
        }
        if (target.AnchoredPosition != before)
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>How far the content must move so the view shows none of what lies past its edges.</summary>
    private Vector2 ClampOffset(Rect view, Rect box, Vector2 pivot) =>
        new(AxisOffset(view.XMin, view.XMax, box.XMin, box.XMax, pivot.X), AxisOffset(view.YMin, view.YMax, box.YMin, box.YMax, pivot.Y));

    private static float AxisOffset(float viewMin, float viewMax, float boxMin, float boxMax, float pivot)
    {
        var spare = (viewMax - viewMin) - (boxMax - boxMin);
        if (spare >= 0f)
        {
            return viewMin + (spare * pivot) - boxMin;
        }
        return boxMin > viewMin ? viewMin - boxMin : boxMax < viewMax ? viewMax - boxMax : 0f;
    }

    private static float Normalized(float viewMin, float viewSize, float boxMin, float boxSize)
    {
        var hidden = boxSize - viewSize;
        return hidden <= 0f ? 0f : Math.Clamp((viewMin - boxMin) / hidden, 0f, 1f);
    }

    /// <summary>The view's and the content's boxes in the space of the content's parent (the units of its anchored position).</summary>
    private bool TryBounds(out Rect view, out Rect box)
    {
        view = box = default;
        var window = View;
        if (!content.Exists() || !window.Exists() || content.Transform.Parent is not { } parent)
        {
            return false;
        }
        // Reading the rectangles first brings the layout, and with it the parent's place, up to date.
        _ = window.Rect;
        _ = content.Rect;
        var toParent = parent.WorldToLocalMatrix;
        view = Bounds(window, toParent);
        box = Bounds(content, toParent);
        return true;
    }

    private static Rect Bounds(RectTransform rect, in Matrix4x4 toSpace)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector3.Transform(corner, toSpace);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private bool ToContentParent(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (content?.Transform.Parent is not { } parent)
        {
            return false;
        }
        var p = Vector3.Transform(new Vector3(screenPoint, 0f), parent.WorldToLocalMatrix);
        local = new Vector2(p.X, p.Y);
        return true;
    }
}
