namespace Panelwork.Engine;

/// <summary>
/// The game area's size in pixels and the display's density, as the backend reports them, and the size the
/// world is drawn at. The world (cameras with their sprites, lines, particles, skeletons and text meshes) may
/// be drawn at a lower resolution and stretched over the game area, to save the GPU work on large screens;
/// the UI canvas and the immediate-mode pass always draw at the full area, sharp. The window itself keeps its size and mode.
/// </summary>
public static class Screen
{
    public static int Width => EngineRuntime.Require(nameof(Screen)).Backend.ScreenWidth;

    public static int Height => EngineRuntime.Require(nameof(Screen)).Backend.ScreenHeight;

    /// <summary>Dots per inch of the display; 0 when the system does not say.</summary>
    public static float Dpi => EngineRuntime.Require(nameof(Screen)).Backend.Dpi;

    /// <summary>The width the world is drawn at this frame: <see cref="Width"/> unless lowered.</summary>
    public static int RenderWidth => WorldSize(nameof(RenderWidth)).Width;

    /// <summary>The height the world is drawn at this frame: <see cref="Height"/> unless lowered.</summary>
    public static int RenderHeight => WorldSize(nameof(RenderHeight)).Height;

    /// <summary>
    /// Draws the world at <paramref name="width"/> × <paramref name="height"/> pixels from the next frame on, stretched
    /// over the game area. The size is kept between 1×1 and the game area; one that covers the whole area draws
    /// the world directly again, as <see cref="ResetRenderResolution"/> does.
    /// </summary>
    public static void SetRenderResolution(int width, int height)
    {
        var runtime = EngineRuntime.Require(nameof(SetRenderResolution));
        runtime.Rendering.WorldResolution.Lower(width, height, runtime.Backend.ScreenWidth, runtime.Backend.ScreenHeight);
    }

    /// <summary>Draws the world at the game area's own size again.</summary>
    public static void ResetRenderResolution() => EngineRuntime.Require(nameof(ResetRenderResolution)).Rendering.WorldResolution.Reset();

    private static (int Width, int Height) WorldSize(string operation)
    {
        var runtime = EngineRuntime.Require(operation);
        return runtime.Rendering.WorldResolution.Within(runtime.Backend.ScreenWidth, runtime.Backend.ScreenHeight);
    }
}
