using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Bench;

/// <summary>
/// Cost of the object pool, headless: every frame 500 objects (each with a sprite renderer) are taken under a
/// parent at a placement and given back, either all by key or one by one. Times the whole frame (pool work
/// plus the engine's frame) and counts the bytes allocated per frame after warm-up.
/// </summary>
public sealed class PoolBench : IBenchCase
{
    private const int ObjectsPerFrame = 500;
    private const string Key = "spark";

    public string Name => "pool";

    public string Description => "500 pooled objects taken and collected per frame: ms per frame, bytes per frame";

    public IReadOnlyList<BenchResult> Run(BenchOptions options) =>
        [Measure(options, byObject: false), Measure(options, byObject: true)];

    private BenchResult Measure(BenchOptions options, bool byObject)
    {
        using var host = new EngineHost();
        var template = GameObject.CreateTemplate(Key);
        template.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(new ImageData(8, 8)), new Vector2(0.5f, 0.5f));
        var panel = new GameObject("panel").Transform;
        TransHandler parent = () => panel;
        var pool = ObjectPool.instance;
        var taken = new GameObject[ObjectsPerFrame];

        void PoolFrame()
        {
            for (var i = 0; i < ObjectsPerFrame; i++)
            {
                taken[i] = pool.CreateObject(Key, template, new Vector3(i % 25, i / 25, 0f), Quaternion.Identity, parent)!;
            }
            if (byObject)
            {
                foreach (var go in taken)
                {
                    pool.CollectObject(go);
                }
            }
            else
            {
                pool.CollectObject(Key);
            }
            host.Frame();
        }

        var times = FrameTimer.Measure(options, PoolFrame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < options.Frames; i++)
        {
            PoolFrame();
        }
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)options.Frames;
        var variant = byObject ? "collect-by-object" : "collect-by-key";
        var result = BenchResult.FromFrameTimes(Name, variant, times);
        Console.WriteLine($"{Name}/{variant}: {result.Mean:0.000} ms per frame (median {result.Median:0.000} ms) over {result.Frames} frames; {bytesPerFrame:0} bytes allocated per frame; {pool.cacha[Key].Count} objects in the pool");
        return result;
    }
}
