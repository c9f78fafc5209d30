using System.ComponentModel;
using System.Diagnostics;
using System.Numerics;
using System.Text;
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

    // While an item writes the stencil, fragments without coverage are discarded so a sprite's shape masks,
    // not its quad. Names follow raylib's default shader, whose vertex stage it reuses.
    private const string CoverageFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (colour.a < 1.0 / 255.0) discard;
            finalColor = colour;
        }
        """;

    private static readonly Lock openLock = new();
    private static RaylibBackend? openBackend;

    private readonly WindowOptions options;
    private readonly int ownerThread;
    private readonly uint whiteTextureId;
    private readonly List<RaylibTexture> textures = [];
    private readonly RawButtonEdges rawEdges = new();
    private readonly bool[] buttonsHeld = new bool[RawInput.MouseButtonCount];

    // Opened on the first read, so a window that is never read opens no second display connection.
    private Lazy<X11RawButtons?>? rawButtons;
    private Action<int, bool>? rawEdgeSink;

    private GameArea area;
    private int framebufferWidth;
    private int framebufferHeight;

    // A copy of the last presented frame, so it can be drawn again offscreen for a capture even after
    // the game has started to rebuild its list.
    private DrawItem[] lastItems = [];
    private DrawVertex[] lastVertices = [];
    private int lastItemCount;
    private int lastVertexCount;
    private Color lastClearColor;
    private int lastWidth;
    private int lastHeight;
    private (int Width, int Height)? lastWorldSize;
    private bool hasFrame;

    private RaylibRenderTarget? captureTarget;
    private RaylibRenderTarget? worldTarget;
    private Shader coverageShader;
    private bool coverageShaderLoaded;
    private bool disposed;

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
        // rlgl's default texture is a single white pixel: untextured quads sample it and keep their tint.
        whiteTextureId = Rlgl.GetTextureIdDefault();
        // GLFW asks for 8 stencil bits by default, which masks need; a driver may still give none.
        if (GlStencil.StencilBitsOfDefaultFramebuffer() == 0)
        {
            Log.Warning("The window has no stencil buffer; UI masks draw their children unmasked on screen (captures still mask).");
        }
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

    /// <summary>How many textures have a GPU copy right now.</summary>
    internal int UploadedTextureCount => textures.Count;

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
            Raylib.ToggleBorderlessWindowed();
        }
        UpdateArea();

        ReadKeys(input);
        ReadButtons(input);

        // raylib reports the pointer in logical window units; the area is in framebuffer pixels.
        var logicalWidth = Math.Max(1, Raylib.GetScreenWidth());
        var logicalHeight = Math.Max(1, Raylib.GetScreenHeight());
        var scale = new Vector2((float)framebufferWidth / logicalWidth, (float)framebufferHeight / logicalHeight);
        var position = area.FromTopLeft(Raylib.GetMousePosition() * scale, framebufferHeight);
        input.MousePosition = position;
        input.MousePresent = Raylib.IsCursorOnScreen() && area.Contains(position);
        input.MouseScroll = Raylib.GetMouseWheelMoveV();

        input.Characters.Clear();
        Span<char> utf16 = stackalloc char[2];
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var rune))
            {
                var length = rune.EncodeToUtf16(utf16);
                for (var i = 0; i < length; i++)
                {
                    input.Characters.Add(utf16[i]);
                }
            }
        }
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
        var world = DrawWorld(items, vertices, drawList.ClearColor, area.Width, area.Height, worldSize);
        var rest = world is null ? items : items[DrawList.CountWorldItems(items)..];

        Raylib.BeginDrawing();
        // The bars: everything outside the area stays black.
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        DrawFrame(rest, vertices, drawList.ClearColor, new Viewport(area.X, area.Y, area.Width, area.Height), world);
        RestoreWindowState();
        Raylib.EndDrawing();

        KeepFrame(items, vertices, drawList.ClearColor, worldSize);
    }

    /// <summary>
    /// The last presented frame (the game area only), drawn again offscreen from a copy kept at
    /// <see cref="Present"/>: a double-buffered window's shown pixels cannot be read back reliably.
    /// </summary>
    public ImageData? CaptureScreen()
    {
        CheckUsable();
        if (!hasFrame)
        {
            return null;
        }
        if (captureTarget is null || captureTarget.Width != lastWidth || captureTarget.Height != lastHeight)
        {
            captureTarget?.Dispose();
            captureTarget = new RaylibRenderTarget(this, lastWidth, lastHeight, "the screen cannot be captured");
        }
        if (!captureTarget.IsValid)
        {
            return null;
        }
        ReadOnlySpan<DrawItem> items = lastItems.AsSpan(0, lastItemCount);
        ReadOnlySpan<DrawVertex> vertices = lastVertices.AsSpan(0, lastVertexCount);
        var world = DrawWorld(items, vertices, lastClearColor, lastWidth, lastHeight, lastWorldSize);
        var rest = world is null ? items : items[DrawList.CountWorldItems(items)..];
        captureTarget.Begin();
        DrawFrame(rest, vertices, lastClearColor, new Viewport(0, 0, lastWidth, lastHeight), world);
        captureTarget.End();
        return captureTarget.Read();
    }

    public void ReleaseUnusedTextures()
    {
        CheckUsable();
        // Backwards: a disposed copy takes itself out of the list.
        for (var i = textures.Count - 1; i >= 0; i--)
        {
            if (!textures[i].IsInUse)
            {
                textures[i].Dispose();
            }
        }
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
        captureTarget?.Dispose();
        captureTarget = null;
        worldTarget?.Dispose();
        worldTarget = null;
        foreach (var texture in textures.ToArray())
        {
            texture.Dispose();
        }
        if (rawButtons is { IsValueCreated: true })
        {
            rawButtons.Value?.Dispose();
        }
        if (coverageShaderLoaded && coverageShader.Id != Rlgl.GetShaderIdDefault())
        {
            Raylib.UnloadShader(coverageShader);
        }
        coverageShaderLoaded = false;
        lastItems = [];
        lastVertices = [];
        hasFrame = false;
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
    internal void Forget(RaylibTexture texture) => textures.Remove(texture);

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

    private static Raylib_cs.BlendMode ToRaylib(BlendMode blend) => blend switch
    {
        BlendMode.Additive => Raylib_cs.BlendMode.Additive,
        BlendMode.Multiply => Raylib_cs.BlendMode.Multiplied,
        _ => Raylib_cs.BlendMode.Alpha,
    };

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

    /// <summary>
    /// Draws the lowered world passes into the world buffer (made or remade at <paramref name="worldSize"/>),
    /// the list's pixels of a <paramref name="areaWidth"/> × <paramref name="areaHeight"/> area mapped onto it.
    /// None when the world draws directly: no lowered size, or no buffer could be made.
    /// </summary>
    private RaylibRenderTarget? DrawWorld(ReadOnlySpan<DrawItem> items, ReadOnlySpan<DrawVertex> vertices, Color clearColor, int areaWidth, int areaHeight, (int Width, int Height)? worldSize)
    {
        if (worldSize is not var (width, height))
        {
            return null;
        }
        if (worldTarget is null || worldTarget.Width != width || worldTarget.Height != height)
        {
            worldTarget?.Dispose();
            worldTarget = new RaylibRenderTarget(this, width, height, "the world is drawn at full size", smooth: true);
        }
        if (!worldTarget.IsValid)
        {
            return null;
        }
        worldTarget.Begin();
        DrawFrame(items[..DrawList.CountWorldItems(items)], vertices, clearColor, new Viewport(0, 0, width, height, areaWidth, areaHeight), null);
        worldTarget.End();
        return worldTarget;
    }

    /// <summary>
    /// Draws the items into the current framebuffer's viewport (GL's lower-left origin), over
    /// <paramref name="backdrop"/> stretched to fill it when one is given. The projection maps the list's
    /// pixels straight onto the viewport with y up, so no flip is needed.
    /// </summary>
    private void DrawFrame(ReadOnlySpan<DrawItem> items, ReadOnlySpan<DrawVertex> vertices, Color clearColor, Viewport viewport, RaylibRenderTarget? backdrop)
    {
        var (x, y, width, height) = (viewport.X, viewport.Y, viewport.Width, viewport.Height);
        // Whatever raylib queued so far belongs to its own matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, viewport.ListWidth, 0, viewport.ListHeight, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Mirrored sprites reverse their winding; nothing in 2D should be culled.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);

        var clear = clearColor.ToRgba32();
        Rlgl.ClearColor((byte)(clear >> 24), (byte)(clear >> 16), (byte)(clear >> 8), (byte)clear);
        Rlgl.ClearScreenBuffers();
        var usesStencil = UsesStencil(items);
        if (usesStencil)
        {
            GlStencil.Clear();
        }
        if (backdrop is not null)
        {
            DrawBackdrop(backdrop, viewport.ListWidth, viewport.ListHeight);
        }

        var blend = BlendMode.Alpha;
        var stencil = (Mode: StencilMode.None, Reference: (byte)0);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        var scissor = (X: x, Y: y, Width: width, Height: height);
        // Wider than any packed colour, so the first vertex always sets its own.
        var lastColor = ulong.MaxValue;

        foreach (ref readonly var item in items)
        {
            if (item.VertexCount == 0)
            {
                continue;
            }
            if (item.Blend != blend)
            {
                // rlgl draws what it holds before it switches the blend state.
                Rlgl.SetBlendMode(ToRaylib(item.Blend));
                blend = item.Blend;
            }
            var itemScissor = item.HasClip ? ClipToScissor(item.Clip, viewport) : (X: x, Y: y, Width: width, Height: height);
            if (itemScissor != scissor)
            {
                // The scissor applies when the batch is drawn, so draw what was queued under the old one.
                Rlgl.DrawRenderBatchActive();
                Rlgl.Scissor(itemScissor.X, itemScissor.Y, itemScissor.Width, itemScissor.Height);
                scissor = itemScissor;
            }
            if (usesStencil && (item.Stencil, item.StencilRef) != stencil)
            {
                SetStencil(stencil.Mode, item.Stencil, item.StencilRef);
                stencil = (item.Stencil, item.StencilRef);
            }

            // A texture change only opens a new draw entry in the same batch; the same texture adds to the open one.
            Rlgl.SetTexture(ResolveTexture(item.Texture));
            Rlgl.Begin((int)DrawMode.Quads);
            var end = item.FirstVertex + item.VertexCount;
            for (var i = item.FirstVertex; i < end; i++)
            {
                ref readonly var v = ref vertices[i];
                var color = ((ulong)v.R << 24) | ((ulong)v.G << 16) | ((ulong)v.B << 8) | v.A;
                if (color != lastColor)
                {
                    Rlgl.Color4ub(v.R, v.G, v.B, v.A);
                    lastColor = color;
                }
                Rlgl.TexCoord2f(v.U, v.V);
                Rlgl.Vertex2f(v.X, v.Y);
            }
            Rlgl.End();
        }

        Rlgl.DrawRenderBatchActive();
        if (stencil.Mode != StencilMode.None)
        {
            SetStencil(stencil.Mode, StencilMode.None, 0);
        }
        Rlgl.SetTexture(0);
        if (blend != BlendMode.Alpha)
        {
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        }
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    private static bool UsesStencil(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly var item in items)
        {
            if (item.Stencil != StencilMode.None)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves from one stencil state to another: colour writes, the coverage shader and the GL stencil state.</summary>
    private void SetStencil(StencilMode from, StencilMode to, byte reference)
    {
        // The state applies when the batch is drawn, so what was queued under the old one goes first.
        Rlgl.DrawRenderBatchActive();
        var writesFrom = from is StencilMode.Increment or StencilMode.IncrementHidden or StencilMode.DecrementHidden;
        var writesTo = to is StencilMode.Increment or StencilMode.IncrementHidden or StencilMode.DecrementHidden;
        if (writesTo && !writesFrom && CoverageShader() is { } shader)
        {
            Raylib.BeginShaderMode(shader);
        }
        else if (writesFrom && !writesTo)
        {
            Raylib.EndShaderMode();
        }
        var hidden = to is StencilMode.IncrementHidden or StencilMode.DecrementHidden;
        Rlgl.ColorMask(!hidden, !hidden, !hidden, !hidden);
        GlStencil.Apply(to, reference);
    }

    private Shader? CoverageShader()
    {
        if (!coverageShaderLoaded)
        {
            coverageShaderLoaded = true;
            unsafe
            {
                var source = Encoding.ASCII.GetBytes(CoverageFragmentShader + "\0");
                fixed (byte* fs = source)
                {
                    coverageShader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
                }
            }
            if (coverageShader.Id == Rlgl.GetShaderIdDefault())
            {
                Log.Warning("The mask coverage shader did not compile; masks use their quads' outline instead of their sprites' shape.");
            }
        }
        return coverageShader.Id == Rlgl.GetShaderIdDefault() ? null : coverageShader;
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

    private static (int X, int Y, int Width, int Height) ClipToScissor(Rect clip, Viewport viewport)
    {
        // Clip edges are taken to the viewport's pixels and rounded to whole ones, then kept inside it.
        var (width, height) = (viewport.Width, viewport.Height);
        var scaleX = (float)width / viewport.ListWidth;
        var scaleY = (float)height / viewport.ListHeight;
        var xMin = Math.Clamp((int)MathF.Round(clip.XMin * scaleX), 0, width);
        var yMin = Math.Clamp((int)MathF.Round(clip.YMin * scaleY), 0, height);
        var xMax = Math.Clamp((int)MathF.Round(clip.XMax * scaleX), xMin, width);
        var yMax = Math.Clamp((int)MathF.Round(clip.YMax * scaleY), yMin, height);
        return (viewport.X + xMin, viewport.Y + yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>Copies an offscreen picture over the whole list area, replacing what is there (no blending).</summary>
    private static void DrawBackdrop(RaylibRenderTarget backdrop, int listWidth, int listHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(backdrop.TextureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // The texture's first row is the picture's bottom, which is where y = 0 is.
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(0, listHeight);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(listWidth, 0);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(listWidth, listHeight);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Held states, and the edges since the last poll: raylib's pressed queue keeps every key that went down,
    /// so a key tapped between two polls still counts as pressed (and, being up, as released).
    /// </summary>
    private static void ReadKeys(RawInput input)
    {
        for (var key = 1; key < (int)KeyCode.Count; key++)
        {
            var raylibKey = RaylibKeyMap.ToRaylib((KeyCode)key);
            input.KeysHeld[key] = Raylib.IsKeyDown(raylibKey);
            input.KeysPressed[key] = Raylib.IsKeyPressed(raylibKey);
            input.KeysReleased[key] = Raylib.IsKeyReleased(raylibKey);
        }
        for (var raylibKey = (KeyboardKey)Raylib.GetKeyPressed(); raylibKey != KeyboardKey.Null; raylibKey = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var key = (int)RaylibKeyMap.FromRaylib(raylibKey);
            if (key != (int)KeyCode.None)
            {
                input.KeysPressed[key] = true;
                input.KeysReleased[key] |= !input.KeysHeld[key];
            }
        }
    }

    /// <summary>
    /// Held states from raylib; its pressed and released queries compare two polls only, so the X server's own
    /// button events (where there are some) add the presses and releases that came and went between them.
    /// </summary>
    private void ReadButtons(RawInput input)
    {
        rawButtons ??= new Lazy<X11RawButtons?>(X11RawButtons.TryOpen);
        // Drained every frame, so what happened while the pointer was over another window is dropped, not kept.
        rawEdgeSink ??= rawEdges.Add;
        rawButtons.Value?.Drain(Raylib.IsCursorOnScreen() ? rawEdgeSink : null);
        for (var button = 0; button < RawInput.MouseButtonCount; button++)
        {
            var raylibButton = button switch { 0 => MouseButton.Left, 1 => MouseButton.Right, _ => MouseButton.Middle };
            var held = Raylib.IsMouseButtonDown(raylibButton);
            var (pressed, released) = rawEdges.Take(button, buttonsHeld[button], held);
            input.MouseButtonsHeld[button] = held;
            input.MouseButtonsPressed[button] = pressed || Raylib.IsMouseButtonPressed(raylibButton);
            input.MouseButtonsReleased[button] = released || Raylib.IsMouseButtonReleased(raylibButton);
            buttonsHeld[button] = held;
        }
    }

    private uint ResolveTexture(Texture2D? texture)
    {
        if (texture is null)
        {
            return whiteTextureId;
        }
        if (texture.BackendData is RaylibTexture handle && handle.Owner == this && !handle.IsDisposed)
        {
            handle.Refresh(texture);
        }
        else
        {
            handle = RaylibTexture.Upload(this, texture);
            texture.BackendData = handle;
            textures.Add(handle);
        }
        return handle.Id != 0 ? handle.Id : whiteTextureId;
    }

    private void KeepFrame(ReadOnlySpan<DrawItem> items, ReadOnlySpan<DrawVertex> vertices, Color clearColor, (int Width, int Height)? worldSize)
    {
        if (lastItems.Length < items.Length)
        {
            lastItems = new DrawItem[Math.Max(items.Length, lastItems.Length * 2)];
        }
        if (lastVertices.Length < vertices.Length)
        {
            lastVertices = new DrawVertex[Math.Max(vertices.Length, lastVertices.Length * 2)];
        }
        items.CopyTo(lastItems);
        vertices.CopyTo(lastVertices);
        // The copy only needs to draw; holding the emitting components would keep destroyed ones alive.
        for (var i = 0; i < items.Length; i++)
        {
            lastItems[i].Source = null;
        }
        // Stale entries past the new count would keep old textures alive.
        if (lastItemCount > items.Length)
        {
            Array.Clear(lastItems, items.Length, lastItemCount - items.Length);
        }
        lastItemCount = items.Length;
        lastVertexCount = vertices.Length;
        lastClearColor = clearColor;
        lastWidth = area.Width;
        lastHeight = area.Height;
        lastWorldSize = worldSize;
        hasFrame = true;
    }

    /// <summary>
    /// A framebuffer rectangle (GL's lower-left origin) and the size of the list area mapped onto it, which is
    /// larger than the rectangle when the world is drawn lowered.
    /// </summary>
    private readonly record struct Viewport(int X, int Y, int Width, int Height, int ListWidth, int ListHeight)
    {
        public Viewport(int x, int y, int width, int height)
            : this(x, y, width, height, width, height)
        {
        }
    }
}
