using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Bench;

/// <summary>
/// Cost of the tween engine, headless: 10,000 ping-pong position tweens (so none ever stops) advanced by whole
/// engine frames, against the same frame without tweens; then the bytes allocated by 10,000 position-tween
/// starts on objects that already carry their tween.
/// </summary>
public sealed class TweenBench : IBenchCase
{
    private const int TweenCount = 10_000;

    public string Name => "tweens";

    public string Description => "10,000 running position tweens: ms per frame; bytes allocated by 10,000 starts on reused tweens";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = options.Width, ScreenHeight = options.Height });
        var empty = BenchResult.FromFrameTimes(Name, "empty-frame", FrameTimer.Measure(options, host.Frame));

        var objects = new GameObject[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            objects[i] = new GameObject("mover");
            var tween = TweenPosition.Begin(objects[i], 1f + (i % 7 * 0.1f), new Vector3(i % 100, i / 100, 0f))!;
            tween.style = OrvoTweener.Style.PingPong;
        }
        host.Frames(2);
        var running = BenchResult.FromFrameTimes(Name, "10k-running", FrameTimer.Measure(options, host.Frame), "empty-frame");

        var destination = Vector3.Zero;
        for (var i = 0; i < TweenCount; i++)
        {
            TweenPosition.Begin(objects[i], 0.5f, destination);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < TweenCount; i++)
        {
            destination.X = i;
            TweenPosition.Begin(objects[i], 0.5f, destination);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"{Name}: {running.Mean:0.000} ms per frame with {TweenCount} tweens (median {running.Median:0.000} ms), {empty.Mean:0.000} ms without (median {empty.Median:0.000} ms); {bytes} bytes allocated by {TweenCount} starts on reused tweens");
        return [empty, running];
    }
}
