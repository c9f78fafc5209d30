namespace Panelwork.Bench;

/// <summary>What the command line asked of a bench.</summary>
public sealed record BenchOptions
{
    public const int DefaultFrames = 300;

    /// <summary>Frames measured per variant.</summary>
    public int Frames { get; init; } = DefaultFrames;

    /// <summary>Frames drawn first and not measured (texture uploads, JIT, driver warm-up).</summary>
    public int WarmupFrames { get; init; } = 30;

    public int Width { get; init; } = 1920;

    public int Height { get; init; } = 1080;
}
