using System.Collections;
using System.Diagnostics;
using Panelwork.Engine;

namespace Panelwork.Bench;

/// <summary>
/// Cost of tearing down many objects at once, headless: 2,000 or 8,000 objects, each with a behaviour running a
/// coroutine and an Update, are destroyed (as roots, or as the children of one parent that is destroyed) or deactivated (as
/// roots); the frame that follows (which carries the destroys out, and in which the stopped routines would have
/// run) is timed with them. Each variant is timed over a few rounds on fresh objects; the larger count is compared
/// with the smaller, so a cost that grows with the square of the count shows as a ratio near 16.
/// </summary>
public sealed class TeardownBench : IBenchCase
{
    private const int SmallCount = 2_000;
    private const int LargeCount = 8_000;
    private const int Rounds = 15;

    public string Name => "teardown";

    public string Description => $"destroy and deactivate {SmallCount:N0} / {LargeCount:N0} objects with a coroutine each: ms per round, {Rounds} rounds";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        string Variant(string how, int count) => $"{how}-{count}";
        BenchResult[] results =
        [
            Measure(Variant("destroy", SmallCount), SmallCount, false, Destroy, ""),
            Measure(Variant("destroy", LargeCount), LargeCount, false, Destroy, Variant("destroy", SmallCount)),
            Measure(Variant("destroy-parent", SmallCount), SmallCount, true, DestroyParent, ""),
            Measure(Variant("destroy-parent", LargeCount), LargeCount, true, DestroyParent, Variant("destroy-parent", SmallCount)),
            Measure(Variant("deactivate", SmallCount), SmallCount, false, Deactivate, ""),
            Measure(Variant("deactivate", LargeCount), LargeCount, false, Deactivate, Variant("deactivate", SmallCount)),
        ];
        foreach (var result in results.Where(r => r.Baseline.Length > 0))
        {
            var medianRatio = result.Median / results.First(r => r.Variant == result.Baseline).Median;
            Console.WriteLine($"{Name}/{result.Variant}: {BenchReport.Ratio(result, results):0.00}x the mean cost of {result.Baseline}, {medianRatio:0.00}x its median (goal: at most 5x)");
        }
        return results;
    }

    private BenchResult Measure(string variant, int count, bool underOneParent, Action<EngineHost, GameObject[]> tearDown, string baseline)
    {
        var milliseconds = new double[Rounds];
        // One round more than measured: the first warms the code paths up.
        for (var round = -1; round < Rounds; round++)
        {
            using var host = new EngineHost();
            var objects = Build(count, underOneParent);
            host.Frame();
            // The garbage of earlier rounds is collected first, so a collection it owes does not land in this one.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var start = Stopwatch.GetTimestamp();
            tearDown(host, objects);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (round >= 0)
            {
                milliseconds[round] = elapsed;
            }
        }
        var result = BenchResult.FromFrameTimes(Name, variant, milliseconds, baseline);
        Console.WriteLine($"{Name}/{variant}: {result.Mean:0.00} ms per round (median {result.Median:0.00} ms)");
        return result;
    }

    private static GameObject[] Build(int count, bool underOneParent)
    {
        var objects = new GameObject[count];
        var parent = underOneParent ? new GameObject("parent").Transform : null;
        for (var i = 0; i < count; i++)
        {
            var go = parent is null ? new GameObject($"busy {i}") : GameObject.CreateChild(parent, $"busy {i}");
            var ticker = go.AddComponent<Ticker>();
            ticker.StartCoroutine(ticker.Tick());
            objects[i] = go;
        }
        return objects;
    }

    private static void Destroy(EngineHost host, GameObject[] objects)
    {
        foreach (var go in objects)
        {
            EngineObject.Destroy(go);
        }
        host.Frame();
    }

    private static void DestroyParent(EngineHost host, GameObject[] objects)
    {
        EngineObject.Destroy(objects[0].Transform.Parent!.GameObject);
        host.Frame();
    }

    private static void Deactivate(EngineHost host, GameObject[] objects)
    {
        foreach (var go in objects)
        {
            go.SetActive(false);
        }
        // The frame in which the stopped routines would have run again is part of the cost, as with destroys.
        host.Frame();
    }

    /// <summary>A behaviour busy in both ways a panel's are: a routine, and an Update of its own.</summary>
    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        public int Updates { get; private set; }

        protected override void Update() => Updates++;

        public IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }
}
