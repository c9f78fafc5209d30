namespace Panelwork.Engine;

/// <summary>
/// Sends pointer events to the objects under the pointers and keeps the selected object. There is one per
/// running engine, made with it, so pointer handlers work without any scene object setting it up; it runs in
/// step 2 of every frame, right after the devices are read and before any Update. Each frame it finds what
/// lies under each pointer (UI first, then 2D colliders through the main camera) and sends the events to the
/// handlers on that object, or on its nearest parent that handles the event; drag events go to the object
/// where the drag began. Unlike some engines, a release after a drag sends no click. After the pointers, the
/// selected object hears the keyboard (<see cref="SelectionKeys"/>): update-selected, arrows, Return, Escape.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private readonly PointerProcessor pointers;
    private float dragThreshold = 10f;
    private GameObject? selected;
    private bool sendingSelection;

    internal EventSystem()
    {
        pointers = new PointerProcessor(this);
    }

    /// <summary>The running engine's event system, or none when no engine runs.</summary>
    public static EventSystem? Current => EngineRuntime.Current?.FindSystem<EventSystem>();

    /// <summary>Pixels a pressed pointer must move before a drag begins (10 unless changed; zero or more).</summary>
    public float DragThreshold
    {
        get => dragThreshold;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                Log.Warning($"EventSystem.DragThreshold {value} is not a distance; use a number of pixels such as 10.");
                return;
            }
            dragThreshold = value;
        }
    }

    /// <summary>
    /// Whether several pointers may press at once. Off (the default), a pointer pressed while another holds
    /// a press or drag gets no events at all until it is released; each mouse button counts as a finger.
    /// </summary>
    public bool MultiTouchEnabled { get; set; }

    /// <summary>The selected object (a focused input field, a pressed widget), or none; setting it is <see cref="SetSelectedGameObject"/>.</summary>
    public GameObject? CurrentSelectedGameObject
    {
        get => selected.Exists() ? selected : null;
        set => SetSelectedGameObject(value);
    }

    /// <summary>
    /// Makes <paramref name="gameObject"/> the selected object: the old one gets OnDeselect, then the new one
    /// OnSelect. A press selects the nearest select handler under the pointer, or none. A change asked for
    /// while one is being sent is refused with a warning.
    /// </summary>
    public void SetSelectedGameObject(GameObject? gameObject)
    {
        var old = CurrentSelectedGameObject;
        var next = gameObject.Exists() ? gameObject : null;
        if (old == next)
        {
            return;
        }
        if (sendingSelection)
        {
            Log.Warning($"The selection was asked to change to '{next?.Name ?? "none"}' while a selection change was being sent; change it after OnSelect/OnDeselect return.", next);
            return;
        }
        sendingSelection = true;
        try
        {
            // The new one is current already while the old one hears it lost the selection.
            selected = next;
            EventDispatch.Send<IDeselectHandler, byte>(old, 0, static (h, _) => h.OnDeselect());
            EventDispatch.Send<ISelectHandler, byte>(next, 0, static (h, _) => h.OnSelect());
        }
        finally
        {
            sendingSelection = false;
        }
    }

    /// <summary>Whether the mouse is over an object the event system hits (a UI graphic or a collider), as of this frame's step 2.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(PointerEventData.LeftMousePointerId);

    /// <summary>Whether the pointer with this id is over an object the event system hits.</summary>
    public bool IsPointerOverGameObject(int pointerId) => pointers.IsOver(pointerId);

    /// <summary>Called as a pointer-exit handler is disabled (its object deactivated or destroyed), before its OnDisable.</summary>
    internal void ForgetHandler(Behaviour handler) => pointers.ForgetHandler(handler);

    void IEngineSystem.OnInput()
    {
        var runtime = EngineRuntime.Require(nameof(EventSystem));
        pointers.Process(runtime.Input.Current, (float)runtime.Clock.UnscaledTime);
        SelectionKeys.Send(this);
    }
}
