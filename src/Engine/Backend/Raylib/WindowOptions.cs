namespace Panelwork.Engine.Backend;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Panelwork";

    /// <summary>The window's size in logical pixels (the framebuffer may be larger on a high-DPI display).</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Where the window's top-left corner goes on the desktop; none leaves it to the system. A place off every display is ignored.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>Open in borderless fullscreen (F11 goes back to the window).</summary>
    public bool Fullscreen { get; init; }

    public bool Resizable { get; init; } = true;

    /// <summary>Wait for the display's refresh; benches turn it off to measure raw frame cost.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Render at the display's full pixel density rather than its logical size.</summary>
    public bool HighDpi { get; init; } = true;

    /// <summary>Keep the game area 16:9 with black bars; off, the game area is the whole window.</summary>
    public bool Letterbox { get; init; } = true;

    /// <summary>Toggle borderless fullscreen with F11.</summary>
    public bool FullscreenKey { get; init; } = true;
}
