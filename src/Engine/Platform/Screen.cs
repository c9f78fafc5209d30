namespace Panelwork.Engine;

/// <summary>The game area's size in pixels and the display's density, as the backend reports them.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Require(nameof(Screen)).Backend.ScreenWidth;

    public static int Height => EngineRuntime.Require(nameof(Screen)).Backend.ScreenHeight;

    /// <summary>Dots per inch of the display; 0 when the system does not say.</summary>
    public static float Dpi => EngineRuntime.Require(nameof(Screen)).Backend.Dpi;
}
