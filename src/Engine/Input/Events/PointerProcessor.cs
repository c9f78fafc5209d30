using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Turns each frame's pointer samples into pointer events, one pointer at a time. For a pointer the order
/// in one frame is: exits and enters, then the press (down, initialize-potential-drag), then the drag
/// (begin drag once past the threshold, then drag while it moves), then the release (up, click only when
/// no drag began, drop on the object under the pointer, end drag), then the wheel. Edges that came quicker
/// than a frame keep their order: a press and release inside one frame is a down, an up and a click.
/// </summary>
internal sealed class PointerProcessor(EventSystem system)
{
    private const float DoubleClickSeconds = 0.3f;

    private readonly PointerRaycaster raycaster = new();
    private readonly Dictionary<int, PointerEventData> pointers = [];
    private readonly List<PointerSample> samples = [];
    private readonly List<GameObject> chain = [];

    // The pointer that holds the press while multi-touch is off; others get nothing until it is released.
    private int? pressOwner;

    // Mouse buttons share one position: one raycast serves them all in a frame.
    private bool cacheValid;
    private Vector2 cachedPoint;
    private RaycastResult cachedHit;

    public void Process(RawInput input, float unscaledTime)
    {
        CollectSamples(input);
        cacheValid = false;
        foreach (var sample in samples)
        {
            Process(sample, input.MouseScroll, unscaledTime);
        }
    }

    /// <summary>Whether the pointer's last raycast found an object.</summary>
    public bool IsOver(int pointerId) => pointers.TryGetValue(pointerId, out var data) && data.PointerCurrentRaycast.IsValid;

    /// <summary>
    /// The mouse as three pointers: the left one hovers and carries the wheel. Touches would be appended
    /// here, one sample per finger, once <see cref="RawInput"/> has a touch list.
    /// </summary>
    private void CollectSamples(RawInput input)
    {
        samples.Clear();
        samples.Add(MouseSample(input, PointerEventData.LeftMousePointerId, 0, PointerHover.Always));
        samples.Add(MouseSample(input, PointerEventData.RightMousePointerId, 1, PointerHover.Never));
        samples.Add(MouseSample(input, PointerEventData.MiddleMousePointerId, 2, PointerHover.Never));
    }

    private static PointerSample MouseSample(RawInput input, int pointerId, int button, PointerHover hover) => new(
        pointerId, button, input.MousePosition, input.MouseButtonsHeld[button], input.MouseButtonsPressed[button], input.MouseButtonsReleased[button], hover, input.MousePresent);

    /// <summary>
    /// One pointer's frame. Its edges run in the order they happened, so a press and release within the frame
    /// is a down, then an up and a click; a release and press again is an up, then a down.
    /// </summary>
    private void Process(in PointerSample sample, Vector2 scroll, float now)
    {
        var data = Data(sample);
        var held = data.Held;
        var edges = ButtonEdges.Count(held, sample.Held, sample.Pressed, sample.Released);
        data.Held = sample.Held;
        data.Delta = data.HasPosition ? sample.Position - data.Position : Vector2.Zero;
        data.Position = sample.Position;
        data.HasPosition = true;
        var always = sample.Hover == PointerHover.Always;
        data.ScrollDelta = always ? scroll : Vector2.Zero;
        if (!always && !sample.Held && edges == 0)
        {
            return;
        }
        data.PointerCurrentRaycast = sample.Present ? Raycast(sample.Position) : default;
        var hovered = false;
        var ignored = false;
        for (var step = 0; step < Math.Max(edges, 1); step++)
        {
            var pressing = step < edges && !held;
            var releasing = step < edges && held;
            if (pressing)
            {
                ClaimPress(data, sample.PointerId);
            }
            if (data.Ignored)
            {
                ignored = true;
                data.Ignored = !releasing;
            }
            else
            {
                if (!hovered && sample.Hover != PointerHover.Never)
                {
                    UpdateHover(data, always || held || pressing ? data.PointerCurrentRaycast.GameObject : null);
                    hovered = true;
                }
                if (pressing)
                {
                    Press(data, now);
                }
                else if (releasing)
                {
                    Release(data);
                    if (pressOwner == sample.PointerId)
                    {
                        pressOwner = null;
                    }
                    if (sample.Hover == PointerHover.WhileDown)
                    {
                        UpdateHover(data, null);
                    }
                }
                else if (held)
                {
                    Drag(data);
                }
            }
            held ^= pressing || releasing;
        }
        if (!ignored && data.ScrollDelta != Vector2.Zero)
        {
            EventDispatch.SendUp<IScrollHandler, PointerEventData>(data.PointerCurrentRaycast.GameObject, data, static (h, d) => h.OnScroll(d));
        }
    }

    /// <summary>With multi-touch off, a press while another pointer holds one is ignored until its release.</summary>
    private void ClaimPress(PointerEventData data, int pointerId)
    {
        if (!system.MultiTouchEnabled && pressOwner is { } owner && owner != pointerId)
        {
            data.Ignored = true;
        }
        else
        {
            pressOwner = pointerId;
        }
    }

    private PointerEventData Data(in PointerSample sample)
    {
        if (!pointers.TryGetValue(sample.PointerId, out var data))
        {
            data = new PointerEventData(sample.PointerId, sample.Button);
            pointers.Add(sample.PointerId, data);
        }
        return data;
    }

    private RaycastResult Raycast(Vector2 point)
    {
        if (!cacheValid || point != cachedPoint)
        {
            cachedHit = raycaster.Raycast(point);
            cachedPoint = point;
            cacheValid = true;
        }
        return cachedHit;
    }

    private void Press(PointerEventData data, float now)
    {
        var hit = data.PointerCurrentRaycast.GameObject;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        data.Dragging = false;
        data.UseDragThreshold = true;
        // Selection moves before the press is sent, so the pressed widget sees itself selected.
        system.SetSelectedGameObject(EventDispatch.FindHandler<ISelectHandler>(hit));
        var press = EventDispatch.SendUp<IPointerDownHandler, PointerEventData>(hit, data, static (h, d) => h.OnPointerDown(d))
            ?? EventDispatch.FindHandler<IPointerClickHandler>(hit);
        // The click goes to the nearest click handler, which need not be the object that took the down.
        var click = EventDispatch.FindHandler<IPointerClickHandler>(hit);
        var again = click is not null && click == data.LastClick && now - data.ClickTime < DoubleClickSeconds;
        data.ClickCount = again ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.LastClick = click;
        data.PointerClick = click;
        data.PointerPress = press;
        data.PointerDrag = EventDispatch.FindHandler<IDragHandler>(hit);
        EventDispatch.Send<IInitializePotentialDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag(PointerEventData data)
    {
        var target = data.PointerDrag;
        if (target is null)
        {
            return;
        }
        if (!data.Dragging)
        {
            var threshold = system.DragThreshold;
            var far = data.UseDragThreshold
                ? (data.Position - data.PressPosition).LengthSquared() >= threshold * threshold
                : data.IsPointerMoving;
            if (!far)
            {
                return;
            }
            data.Dragging = true;
            EventDispatch.Send<IBeginDragHandler, PointerEventData>(target, data, static (h, d) => h.OnBeginDrag(d));
        }
        if (data.IsPointerMoving)
        {
            EventDispatch.Send<IDragHandler, PointerEventData>(target, data, static (h, d) => h.OnDrag(d));
        }
    }

    private static void Release(PointerEventData data)
    {
        var hit = data.PointerCurrentRaycast.GameObject;
        var press = data.PointerPress;
        EventDispatch.Send<IPointerUpHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerUp(d));
        var click = data.PointerClick;
        if (!data.Dragging && click is not null && EventDispatch.FindHandler<IPointerClickHandler>(hit) == click)
        {
            EventDispatch.Send<IPointerClickHandler, PointerEventData>(click, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging)
        {
            EventDispatch.SendUp<IDropHandler, PointerEventData>(hit, data, static (h, d) => h.OnDrop(d));
            EventDispatch.Send<IEndDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerClick = null;
        data.PointerDrag = null;
    }

    /// <summary>Exits the objects the pointer left and enters the ones it came over, each chain up to the parent both share.</summary>
    private void UpdateHover(PointerEventData data, GameObject? target)
    {
        var hovered = data.Hovered;
        if (target == data.PointerEnter && (target is not null || hovered.Count == 0))
        {
            return;
        }
        chain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            chain.Add(t.GameObject);
        }
        hovered.ExitAllBut(chain, data);
        data.PointerEnter = target;
        foreach (var entered in chain)
        {
            if (!hovered.Contains(entered))
            {
                hovered.Enter(entered, data);
            }
        }
        hovered.OrderAs(chain);
    }

    /// <summary>A handler is being disabled: every pointer over its object lets it hear the exit first.</summary>
    public void ForgetHandler(Behaviour handler)
    {
        foreach (var data in pointers.Values)
        {
            if (data.Hovered.Forget(handler, data))
            {
                data.PointerEnter = null;
            }
        }
    }
}
