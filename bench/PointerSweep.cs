using System.Numerics;

namespace Panelwork.Bench;

/// <summary>A pointer path for the input benches: left to right and back over the screen, weaving up and down, so hover changes often.</summary>
public static class PointerSweep
{
    private const int SweepFrames = 240;

    public static Vector2 At(int frame, BenchOptions options)
    {
        var phase = frame % SweepFrames / (float)SweepFrames;
        var across = phase < 0.5f ? phase * 2f : 2f - (phase * 2f);
        var x = 5f + (across * (options.Width - 10f));
        var y = (options.Height / 2f) + (options.Height * 0.4f * MathF.Sin(frame * 0.21f));
        return new Vector2(x, y);
    }
}
