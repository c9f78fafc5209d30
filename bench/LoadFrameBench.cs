using System.Diagnostics;
using Panelwork.Engine;

namespace Panelwork.Bench;

/// <summary>
/// What a background load costs the frames that run while it works: a file whose import keeps a worker busy
/// for 400 ms is asked for with <see cref="Resources.LoadAsync(string, Type)"/>, and every frame until it is
/// done is timed, headless, against frames of the same scene (200 sprites) without a load. Frames are paced
/// at 60 Hz, as a window with vsync would run them, so a load spans the frames it would in the game.
/// </summary>
public sealed class LoadFrameBench : IBenchCase
{
    private const double ImportMilliseconds = 400;
    private const int Loads = 5;
    private const double FrameMilliseconds = 1000.0 / 60.0;

    public string Name => "loadframe";

    public string Description => "frames during a 400 ms background import vs frames without one: ms per frame, worst frame";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        var assets = Directory.CreateTempSubdirectory("panelwork-bench-load");
        try
        {
            for (var i = 0; i <= Loads; i++)
            {
                File.WriteAllBytes(Path.Combine(assets.FullName, $"bulk{i}.bulk"), new byte[1 << 20]);
            }
            using var host = new EngineHost(new EngineHostOptions
            {
                ScreenWidth = options.Width,
                ScreenHeight = options.Height,
                AssetsPath = assets.FullName,
                WaitForBackgroundWork = false,
            });
            EngineRuntime.Current!.Assets.AddImporter(new SlowImporter());
            SpriteSceneBuilder.Build(SpriteScene.Create(options.Width, options.Height, 200), 200);
            // The first load (unmeasured) warms up the code on both sides and the worker pool.
            LoadPaced(host, 0);
            var idle = BenchResult.FromFrameTimes(Name, "no-load", [.. Enumerable.Range(0, options.Frames).Select(_ => FramePaced(host))]);
            Console.WriteLine(idle);
            var during = Enumerable.Range(1, Loads).SelectMany(i => LoadPaced(host, i)).ToArray();
            var loading = BenchResult.FromFrameTimes(Name, "during-load", during, idle.Variant);
            Console.WriteLine(loading);
            Console.WriteLine($"{Name}: worst frame during a load {during.Max():0.00} ms, {during.Max() - idle.Median:0.00} ms over the median frame without one");
            return [idle, loading];
        }
        finally
        {
            assets.Delete(recursive: true);
        }
    }

    /// <summary>The times of the frames from the request of one load until it is done.</summary>
    private static List<double> LoadPaced(EngineHost host, int load)
    {
        var times = new List<double>();
        var request = Resources.LoadAsync<TextAsset>($"bulk{load}");
        while (!request.IsDone)
        {
            times.Add(FramePaced(host));
        }
        return times;
    }

    /// <summary>Runs and times one frame, then sleeps out the rest of a 60 Hz frame, as a window with vsync would.</summary>
    private static double FramePaced(EngineHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.Frame();
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Thread.Sleep(TimeSpan.FromMilliseconds(Math.Max(0, FrameMilliseconds - milliseconds)));
        return milliseconds;
    }

    /// <summary>Reads the file, then keeps its worker busy as a long decode would.</summary>
    private sealed class SlowImporter : IAssetImporter
    {
        public Type AssetType => typeof(TextAsset);

        public IReadOnlyList<string> Extensions { get; } = [".bulk"];

        public EngineObject Import(AssetSource source)
        {
            var bytes = source.ReadBytes();
            var start = Stopwatch.GetTimestamp();
            var sum = 0;
            while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < ImportMilliseconds)
            {
                sum += bytes[sum & (bytes.Length - 1)] + 1;
            }
            return new TextAsset(bytes, source.Path);
        }
    }
}
