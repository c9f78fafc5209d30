using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// One pointer as the event system sees it, handed to every pointer handler. The mouse gives three pointers
/// that share a position, one per button; a touch would give one per finger (its id, button 0). The object
/// references read none once their object is destroyed.
/// </summary>
public sealed class PointerEventData
{
    public const int LeftMousePointerId = -1;
    public const int RightMousePointerId = -2;
    public const int MiddleMousePointerId = -3;

    private GameObject? pointerEnter;

    private GameObject? pointerPress;

    private GameObject? pointerDrag;

    private GameObject? pointerClick;

    internal PointerEventData(int pointerId, int button)
    {
        PointerId = pointerId;
        Button = button;
    }

    /// <summary>-1, -2, -3 for the left, right and middle mouse buttons; a finger's own id for a touch.</summary>
    public int PointerId { get; }

    /// <summary>Left 0, right 1, middle 2; touches report 0.</summary>
    public int Button { get; }

    /// <summary>Screen pixels from the bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel's movement this frame (positive y: away from the player).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>1 for a single click, 2 for a double click on the same object within 0.3 s, and so on.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>The unscaled time of the last press.</summary>
    public float ClickTime { get; internal set; }

    /// <summary>Whether a drag has begun since the press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>
    /// Whether the drag waits for <see cref="EventSystem.DragThreshold"/> pixels of movement; a handler may
    /// clear it in OnInitializePotentialDrag to drag at once (sliders do).
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The deepest object the pointer is over.</summary>
    public GameObject? PointerEnter
    {
        get => pointerEnter.Exists() ? pointerEnter : null;
        internal set => pointerEnter = value;
    }

    /// <summary>The object that took the press (handles pointer down, or else click), until the release.</summary>
    public GameObject? PointerPress
    {
        get => pointerPress.Exists() ? pointerPress : null;
        internal set => pointerPress = value;
    }

    /// <summary>The object the drag events go to: the nearest drag handler at the press.</summary>
    public GameObject? PointerDrag
    {
        get => pointerDrag.Exists() ? pointerDrag : null;
        internal set => pointerDrag = value;
    }

    /// <summary>What lies under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>What lay under the pointer when it was pressed.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>Set by a handler that consumed the event; cleared before each event is sent.</summary>
    public bool Used { get; private set; }

    public bool IsPointerMoving => Delta != Vector2.Zero;

    /// <summary>The objects the pointer is over, from the deepest up: the ones that got enter and will get exit.</summary>
    internal PointerHovers Hovered { get; } = new();

    /// <summary>The button or finger is down (as of the last frame the system saw it).</summary>
    internal bool Held { get; set; }

    /// <summary>Pressed while another pointer held the press with multi-touch off: it gets nothing until released.</summary>
    internal bool Ignored { get; set; }

    /// <summary>The click handler of the last press, for counting clicks on the same object.</summary>
    internal GameObject? LastClick { get; set; }

    /// <summary>The click handler under the press, which gets the click if the release is over it too.</summary>
    internal GameObject? PointerClick
    {
        get => pointerClick.Exists() ? pointerClick : null;
        set => pointerClick = value;
    }

    /// <summary>Whether a position has been seen, so the first frame has no delta.</summary>
    internal bool HasPosition { get; set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;

    public override string ToString() =>
        $"pointer {PointerId} at {Position} (press {PointerPress?.Name ?? "-"}, drag {PointerDrag?.Name ?? "-"}{(Dragging ? ", dragging" : "")})";
}
