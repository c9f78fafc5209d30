namespace Panelwork.Engine.Backend;

/// <summary>
/// The edges of the engine that touch the machine: the window and its GPU, the devices, and the
/// screen size. The Raylib backend drives a real window; the headless backend stands in for tests.
/// Only this folder may name a native library's types.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>True for the test stand-in that opens no window.</summary>
    bool IsHeadless { get; }

    /// <summary>The game area in pixels (inside any letterbox bars).</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Dots per inch of the display the game is on.</summary>
    float Dpi { get; }

    /// <summary>
    /// Frames a second that presenting is asked to wait for (the display's refresh rate with vsync), or 0 when
    /// presenting never waits (headless, vsync off). Whether the display honours the wait is for the runner to find out.
    /// </summary>
    double PresentationRate { get; }

    /// <summary>The player asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Whether the window has the keyboard focus.</summary>
    bool HasFocus { get; }

    /// <summary>Whether the application is put aside (the window is minimised): nothing it draws is seen.</summary>
    bool IsPaused { get; }

    /// <summary>
    /// Opens the audio device for a run, or gives none when there is no device (the backend says so in the log).
    /// A backend without sound, like the headless one, plays every source silently with the same timing.
    /// </summary>
    internal IAudioOutput? OpenAudioOutput() => null;

    /// <summary>The mouse cursor's shape over the window; a backend without a cursor keeps the arrow.</summary>
    CursorShape CursorShape
    {
        get => CursorShape.Arrow;
        set { }
    }

    /// <summary>Reads this frame's device state into <paramref name="input"/>.</summary>
    void ReadInput(RawInput input);

    /// <summary>Draws the frame's list and shows it.</summary>
    void Present(DrawList drawList);

    /// <summary>The last presented frame as a picture, or none when the backend cannot read it back.</summary>
    ImageData? CaptureScreen();

    /// <summary>Frees GPU copies of textures that are no longer referenced anywhere.</summary>
    void ReleaseUnusedTextures();

    /// <summary>Makes the GPU copy of <paramref name="texture"/> now rather than when it is first drawn; a backend without a GPU does nothing.</summary>
    void PrepareTexture(Texture2D texture)
    {
    }

    /// <summary>Copies text to the system clipboard (where there is one).</summary>
    void SetClipboardText(string text);

    string GetClipboardText();

    /// <summary>Opens an absolute http or https address (already checked) in the system's browser.</summary>
    void OpenUrl(string url);
}
