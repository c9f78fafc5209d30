using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;

namespace Panelwork.Engine.Backend;

/// <summary>
/// The desktop backend: one raylib window whose game area is the largest centred 16:9 rectangle. A list
/// with a lowered world (<see cref="DrawList.WorldWidth"/>) draws its world passes into a smaller offscreen
/// buffer first, stretched bilinearly over the area under the full-size UI.
/// raylib keeps its window and GL context in process-wide state, so only one can be open at a time,
/// and every call must come from the thread that created it.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private const float BaseDpi = 96f;

    private static readonly Lock openLock = new();
    private static RaylibBackend? openBackend;

    private readonly WindowOptions options;
    private readonly int ownerThread;
    private readonly RaylibInputReader input = new();
    private readonly RaylibFrameDrawer drawer;
    private readonly RaylibFrameCopy lastFrame;

    private GameArea area;
    private int framebufferWidth;
    private int framebufferHeight;

    private bool disposed;

    private CursorShape cursorShape;

    // The window's place and size the last time it was not fullscreen.
    private WindowPlacement windowed;

    /// <exception cref="WindowUnavailableException">There is no display or no GL driver to open the window with.</exception>
    public RaylibBackend(WindowOptions? options = null)
    {
        this.options = options ?? new WindowOptions();
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(this.options.Width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(this.options.Height);
        lock (openLock)
        {
            if (openBackend is not null)
            {
                throw new InvalidOperationException("A raylib window is already open; dispose it before opening another.");
            }
            if (DisplayProbe.FindProblem() is { } problem)
            {
                throw new WindowUnavailableException(problem);
            }
            RaylibLogBridge.Install();
            Raylib.SetConfigFlags(ToConfigFlags(this.options));
            Raylib.InitWindow(this.options.Width, this.options.Height, this.options.Title);
            if (!Raylib.IsWindowReady())
            {
                throw new WindowUnavailableException("The window could not be opened: the display has no usable OpenGL 3.3 driver.");
            }
            openBackend = this;
        }
        ownerThread = Environment.CurrentManagedThreadId;
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        drawer = new RaylibFrameDrawer(this);
        lastFrame = new RaylibFrameCopy(this);
        // GLFW asks for 8 stencil bits by default, which masks need; a driver may still give none.
        if (GlStencil.StencilBitsOfDefaultFramebuffer() == 0)
        {
            Log.Warning("The window has no stencil buffer; UI masks draw their children unmasked on screen (captures still mask).");
        }
        windowed = new WindowPlacement(0, 0, this.options.Width, this.options.Height, false);
        Place(this.options);
        UpdateArea();
    }

    /// <summary>What keeps a window from opening on this machine (no display, say), or none when one can open.</summary>
    public static string? FindWindowProblem() => DisplayProbe.FindProblem();

    public bool IsHeadless => false;

    public int ScreenWidth => area.Width;

    public int ScreenHeight => area.Height;

    public float Dpi => disposed ? BaseDpi : Raylib.GetWindowScaleDPI().X * BaseDpi;

    /// <summary>The refresh rate of the window's monitor with vsync asked for (60 when the monitor does not say), else 0.</summary>
    public double PresentationRate
    {
        get
        {
            if (disposed || !options.VSync)
            {
                return 0;
            }
            var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            return rate > 0 ? rate : 60;
        }
    }

    public bool CloseRequested => !disposed && Raylib.WindowShouldClose();

    public bool HasFocus => !disposed && Raylib.IsWindowFocused();

    public bool IsPaused => !disposed && Raylib.IsWindowMinimized();

    /// <summary>Where the window is now, to open the next run's window the same way.</summary>
    public WindowPlacement Placement
    {
        get
        {
            CheckUsable();
            NoteWindowedPlace();
            return windowed with { Fullscreen = IsFullscreen };
        }
    }

    public CursorShape CursorShape
    {
        get => cursorShape;
        set
        {
            CheckUsable();
            cursorShape = value;
            Raylib.SetMouseCursor(value == CursorShape.PointingHand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }

    /// <summary>How many textures have a GPU copy right now.</summary>
    internal int UploadedTextureCount => drawer.UploadedTextureCount;

    internal bool IsDisposed => disposed;

    IAudioOutput? IBackend.OpenAudioOutput() => RaylibAudioOutput.TryOpen();

    /// <summary>
    /// Reads the devices as raylib last polled them. raylib polls at the end of every
    /// <see cref="Present"/>, so call this once a frame, before the frame's update.
    /// </summary>
    public void ReadInput(RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        CheckUsable();
        if (options.FullscreenKey && Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            NoteWindowedPlace();
            Raylib.ToggleBorderlessWindowed();
        }
        NoteWindowedPlace();
        UpdateArea();
        this.input.Read(input, area, framebufferWidth, framebufferHeight);
    }
    /// <summary>Draws the list into the game area and shows it; raylib then polls the devices.</summary>
    public void Present(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        CheckUsable();
        UpdateArea();
        var items = drawList.Items;
        var vertices = drawList.Vertices;
        var worldSize = drawList.LoweredWorldSize(area.Width, area.Height);
        // Drawn before the window's frame begins: raylib's offscreen buffers do not nest.
        var world = drawer.DrawWorld(items, vertices, drawList.ClearColor, area.Width, area.Height, worldSize);
        var rest = world is null ? items : items[DrawList.CountWorldItems(items)..];

        Raylib.BeginDrawing();
        // The bars: everything outside the area stays black.
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        drawer.DrawFrame(rest, vertices, drawList.ClearColor, new DrawViewport(area.X, area.Y, area.Width, area.Height), world);
        RestoreWindowState();
        Raylib.EndDrawing();

        lastFrame.Keep(items, vertices, drawList.ClearColor, area.Width, area.Height, worldSize);
    }

    /// <summary>
    /// The last presented frame (the game area only), drawn again offscreen from a copy kept at
    /// <see cref="Present"/>: a double-buffered window's shown pixels cannot be read back reliably.
    /// </summary>
    public ImageData? CaptureScreen()
    {
        CheckUsable();
        return lastFrame.Capture(drawer);
    }

    public void ReleaseUnusedTextures()
    {
        CheckUsable();
        drawer.ReleaseUnusedTextures();
    }

    public void PrepareTexture(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        CheckUsable();
        drawer.Prepare(texture);
    }

    public void SetClipboardText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        CheckUsable();
        Raylib.SetClipboardText(text);
    }

    public string GetClipboardText()
    {
        CheckUsable();
        return Raylib.GetClipboardText_() ?? "";
    }

    /// <summary>
    /// Starts the system's opener with the address as its one argument (no shell in between), and does not
    /// wait for it: the browser's life is its own.
    /// </summary>
    public void OpenUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Could not open {url} with {opener}: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        // GPU objects go first, while the context that owns them still exists.
        lastFrame.Dispose();
        drawer.Dispose();
        input.Dispose();
        Raylib.CloseWindow();
        disposed = true;
        lock (openLock)
        {
            if (openBackend == this)
            {
                openBackend = null;
            }
        }
    }

    /// <summary>Takes a freed GPU copy out of the backend's list.</summary>
    internal void Forget(RaylibTexture texture) => drawer.Forget(texture);

    private static ConfigFlags ToConfigFlags(WindowOptions options)
    {
        ConfigFlags flags = 0;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }
        if (options.HighDpi)
        {
            flags |= ConfigFlags.HighDpiWindow;
        }
        return flags;
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static bool IsOnADisplay(int x, int y)
    {
        for (var monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
        {
            var corner = Raylib.GetMonitorPosition(monitor);
            if (x >= corner.X && y >= corner.Y && x < corner.X + Raylib.GetMonitorWidth(monitor) && y < corner.Y + Raylib.GetMonitorHeight(monitor))
            {
                return true;
            }
        }
        return false;
    }

    private void Place(WindowOptions options)
    {
        if (options.Position is var (x, y))
        {
            if (IsOnADisplay(x, y))
            {
                Raylib.SetWindowPosition(x, y);
            }
            else
            {
                Log.Warning($"The window's remembered place ({x}, {y}) is on no display now; the system places it.");
            }
        }
        NoteWindowedPlace();
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void NoteWindowedPlace()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized())
        {
            return;
        }
        var position = Raylib.GetWindowPosition();
        windowed = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    private void CheckUsable()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Environment.CurrentManagedThreadId != ownerThread)
        {
            throw new InvalidOperationException("The raylib backend must be used from the thread that created it (the GL context lives there).");
        }
    }

    private void UpdateArea()
    {
        framebufferWidth = Math.Max(1, Raylib.GetRenderWidth());
        framebufferHeight = Math.Max(1, Raylib.GetRenderHeight());
        area = GameArea.Fit(framebufferWidth, framebufferHeight, options.Letterbox);
    }

    /// <summary>Puts back the viewport and matrices raylib set up for the window, for anything raylib draws itself.</summary>
    private void RestoreWindowState()
    {
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, framebufferWidth, framebufferHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
