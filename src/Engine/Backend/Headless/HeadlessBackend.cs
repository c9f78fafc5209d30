namespace Panelwork.Engine.Backend;

/// <summary>
/// The test stand-in: no window, no GPU. Tests set <see cref="Pending"/> to what the devices should
/// report, and read <see cref="LastDrawList"/> to see what would have been drawn.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly List<string> openedUrls = [];

    private string clipboard = "";

    public HeadlessBackend(int screenWidth = DefaultWidth, int screenHeight = DefaultHeight, float dpi = 96f)
    {
        Resize(screenWidth, screenHeight);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(dpi);
        Dpi = dpi;
    }

    public bool IsHeadless => true;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public float Dpi { get; set; }

    /// <summary>Headless frames are never paced.</summary>
    public double PresentationRate => 0;

    public bool CloseRequested { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>The shape the window's cursor would have.</summary>
    public CursorShape CursorShape { get; set; }

    /// <summary>
    /// The device state the next <see cref="ReadInput"/> reports. Keys, buttons and the pointer stay as set;
    /// edges, characters and scroll are events, handed over once and then cleared. Setting a held state
    /// directly leaves the edges to the engine's comparison of two frames; <see cref="KeyDown"/> and its
    /// siblings record the edges too, so a press and a release before one frame reach the game as a tap.
    /// </summary>
    public RawInput Pending { get; } = new();

    /// <summary>The list handed to the last <see cref="Present"/> (the same object, not a copy).</summary>
    public DrawList? LastDrawList { get; private set; }

    public int PresentCount { get; private set; }

    /// <summary>Addresses handed to <see cref="OpenUrl"/>, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public void Resize(int screenWidth, int screenHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(screenWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(screenHeight);
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public void SetFocus(bool focused) => HasFocus = focused;

    /// <summary>Acts as if the player minimised (true) or restored (false) the window.</summary>
    public void SetPaused(bool paused) => IsPaused = paused;

    /// <summary>Acts as if the player closed the window.</summary>
    public void RequestClose() => CloseRequested = true;

    /// <summary>Puts a key down before the next read, as a press.</summary>
    public void KeyDown(KeyCode key) => Press(Pending.KeysHeld, Pending.KeysPressed, KeyIndex(key));

    /// <summary>Lets a key go before the next read, as a release.</summary>
    public void KeyUp(KeyCode key) => Release(Pending.KeysHeld, Pending.KeysReleased, KeyIndex(key));

    /// <summary>Puts a mouse button (left 0, right 1, middle 2) down before the next read, as a press.</summary>
    public void ButtonDown(int button) => Press(Pending.MouseButtonsHeld, Pending.MouseButtonsPressed, ButtonIndex(button));

    /// <summary>Lets a mouse button go before the next read, as a release.</summary>
    public void ButtonUp(int button) => Release(Pending.MouseButtonsHeld, Pending.MouseButtonsReleased, ButtonIndex(button));

    public void ReadInput(RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        Pending.CopyTo(input);
        Pending.ClearEvents();
    }

    public void Present(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        LastDrawList = drawList;
        PresentCount++;
    }

    /// <summary>The last presented list drawn on the CPU (none before the first frame).</summary>
    public ImageData? CaptureScreen() => LastDrawList is null ? null : SoftwareRasterizer.Render(LastDrawList, ScreenWidth, ScreenHeight);

    public void ReleaseUnusedTextures()
    {
    }

    public void SetClipboardText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        clipboard = text;
    }

    public string GetClipboardText() => clipboard;

    /// <summary>Tests read what would have been opened; nothing is launched.</summary>
    public void OpenUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        openedUrls.Add(url);
    }

    public void Dispose()
    {
        // Holds nothing native; kept so it can stand wherever a backend is disposed.
        LastDrawList = null;
    }

    private static void Press(bool[] held, bool[] pressed, int index)
    {
        // A key already down cannot go down again without coming up first.
        pressed[index] |= !held[index];
        held[index] = true;
    }

    private static void Release(bool[] held, bool[] released, int index)
    {
        released[index] |= held[index];
        held[index] = false;
    }

    private static int KeyIndex(KeyCode key) => key is > KeyCode.None and < KeyCode.Count
        ? (int)key
        : throw new ArgumentOutOfRangeException(nameof(key), key, "Use a key between KeyCode.None and KeyCode.Count.");

    private static int ButtonIndex(int button) => (uint)button < RawInput.MouseButtonCount
        ? button
        : throw new ArgumentOutOfRangeException(nameof(button), button, "Use 0 (left), 1 (right) or 2 (middle).");
}
