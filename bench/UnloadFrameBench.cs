using System.Diagnostics;
using Panelwork.Engine;

namespace Panelwork.Bench;

/// <summary>
/// What <see cref="Resources.UnloadUnusedAssets"/> costs the frames it runs in, as after a panel move: with a
/// live heap of about a million objects (a game's worth of scenes, tables and caches) and 40 pictures loaded
/// and dropped, the sweep is asked for from an Update, and every frame until it is done is timed, headless,
/// paced at 60 Hz, against frames of the same scene without one.
/// </summary>
public sealed class UnloadFrameBench : IBenchCase
{
    private const int LiveObjects = 1_000_000;
    private const int Pictures = 40;
    private const int Sweeps = 5;
    private const double FrameMilliseconds = 1000.0 / 60.0;

    public string Name => "unloadframe";

    public string Description => "frames while unused assets are swept with a large live heap vs frames without: ms per frame, worst frame";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        var assets = Directory.CreateTempSubdirectory("panelwork-bench-unload");
        try
        {
            for (var i = 0; i < Pictures; i++)
            {
                File.WriteAllText(Path.Combine(assets.FullName, $"picture{i}.svg"), $"""<svg xmlns="http://www.w3.org/2000/svg" width="256" height="256"><circle cx="128" cy="128" r="{20 + i}" fill="#2F6F73"/></svg>""");
            }
            using var host = new EngineHost(new EngineHostOptions
            {
                ScreenWidth = options.Width,
                ScreenHeight = options.Height,
                AssetsPath = assets.FullName,
                WaitForBackgroundWork = false,
            });
            var live = new List<byte[]>(LiveObjects);
            for (var i = 0; i < LiveObjects; i++)
            {
                live.Add(new byte[48]);
            }
            SpriteSceneBuilder.Build(SpriteScene.Create(options.Width, options.Height, 200), 200);
            var asker = new GameObject("panel move").AddComponent<SweepAsker>();
            Sweep(host, asker);

            var idle = BenchResult.FromFrameTimes(Name, "no-sweep", [.. Enumerable.Range(0, options.Frames).Select(_ => FramePaced(host))]);
            Console.WriteLine(idle);
            var during = Enumerable.Range(0, Sweeps).SelectMany(_ => Sweep(host, asker)).ToArray();
            var sweeping = BenchResult.FromFrameTimes(Name, "during-sweep", during, idle.Variant);
            Console.WriteLine(sweeping);
            Console.WriteLine($"{Name}: worst frame while sweeping {during.Max():0.00} ms, {during.Max() - idle.Median:0.00} ms over the median frame without one ({live.Count} live objects kept)");
            GC.KeepAlive(live);
            return [idle, sweeping];
        }
        finally
        {
            assets.Delete(recursive: true);
        }
    }

    /// <summary>Loads and drops the pictures, asks for a sweep in the next Update, and times the frames until it is done.</summary>
    private static List<double> Sweep(EngineHost host, SweepAsker asker)
    {
        for (var i = 0; i < Pictures; i++)
        {
            Resources.Load<Sprite>($"picture{i}");
        }
        asker.Ask = true;
        var times = new List<double> { FramePaced(host) };
        while (asker.Operation is { IsDone: false })
        {
            times.Add(FramePaced(host));
        }
        return times;
    }

    private static double FramePaced(EngineHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.Frame();
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Thread.Sleep(TimeSpan.FromMilliseconds(Math.Max(0, FrameMilliseconds - milliseconds)));
        return milliseconds;
    }

    /// <summary>Asks for the sweep from an Update, as the panel move's effects do once the old panel is gone.</summary>
    private sealed class SweepAsker : Behaviour
    {
        public bool Ask { get; set; }

        public AsyncOperation? Operation { get; private set; }

        protected override void Update()
        {
            if (Ask)
            {
                Ask = false;
                Operation = Resources.UnloadUnusedAssets();
            }
        }
    }
}
