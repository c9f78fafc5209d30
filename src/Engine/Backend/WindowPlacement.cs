namespace Panelwork.Engine.Backend;

/// <summary>
/// Where the desktop window is: its top-left corner on the desktop and its size in logical pixels while it is a
/// window, and whether it is fullscreen (the window's place is kept for when it leaves fullscreen).
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
