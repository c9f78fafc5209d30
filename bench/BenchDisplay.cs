using Panelwork.Engine.Backend;

namespace Panelwork.Bench;

/// <summary>The two places a bench frame can be drawn: the headless twin, and a real window when there is a display.</summary>
public static class BenchDisplay
{
    /// <summary>Why no window can open here (no display), or null when one can.</summary>
    public static string? WindowProblem => RaylibBackend.FindWindowProblem();

    public static HeadlessBackend Headless(BenchOptions options) => new(options.Width, options.Height);

    /// <summary>A fixed-size window without vsync, so frames come as fast as they are drawn.</summary>
    public static RaylibBackend Window(BenchOptions options, string title) => new(new WindowOptions
    {
        Title = $"Panelwork bench: {title}",
        Width = options.Width,
        Height = options.Height,
        VSync = false,
        Resizable = false,
        FullscreenKey = false,
    });
}
