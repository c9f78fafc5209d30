using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Bench;

/// <summary>
/// What a frame of UI costs when little happens: a canvas of 500 images (a grid of 25 × 20 buttons with
/// hover handlers), headless, the whole frame timed. Once with the pointer resting on one button and nothing
/// changing, once with the pointer moving across the grid every frame.
/// </summary>
public sealed class UiFrameBench : IBenchCase
{
    private const int Columns = 25;
    private const int Rows = 20;

    public string Name => "uiframe";

    public string Description => "500 UI nodes: ms per frame with a still pointer and nothing changing, and with a moving pointer";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = options.Width, ScreenHeight = options.Height });
        var cell = BuildGrid(options);
        var resting = cell * new Vector2(3.5f, 2.5f);
        // Both variants' code runs first, and the runtime gets a moment to finish compiling it, so neither is
        // timed while it still runs unoptimised.
        for (var i = 0; i < options.WarmupFrames; i++)
        {
            host.MovePointer(PointerSweep.At(i, options));
            host.Frame();
        }
        host.MovePointer(resting);
        host.Frames(options.WarmupFrames);
        Thread.Sleep(500);

        var still = BenchResult.FromFrameTimes(Name, "still-pointer", FrameTimer.Measure(options, host.Frame));
        Console.WriteLine(still);
        var frame = 0;
        var moving = BenchResult.FromFrameTimes(Name, "moving-pointer", FrameTimer.Measure(options, () =>
        {
            host.MovePointer(PointerSweep.At(frame++, options));
            host.Frame();
        }), still.Variant);
        Console.WriteLine(moving);
        return [still, moving];
    }

    private static Vector2 BuildGrid(BenchOptions options)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var cell = new Vector2(options.Width / (float)Columns, options.Height / (float)Rows);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var go = GameObject.CreateChild(canvas.Transform, $"button {row}/{column}");
                var rect = go.AddComponent<RectTransform>();
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
                rect.AnchoredPosition = new Vector2(column * cell.X, row * cell.Y);
                rect.SizeDelta = cell - new Vector2(4f);
                go.AddComponent<Image>();
                go.AddComponent<Button>();
            }
        }
        return cell;
    }
}
