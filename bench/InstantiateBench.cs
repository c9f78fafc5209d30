/*
 * Run builds one template tree, then repeatedly instantiates it and destroys the copy, timing only
 * the instantiation. BuildTemplate wires the cells to each other through Link, so a copy involves
 * references and listeners as well as plain values.
 */
using System.Diagnostics;
using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Bench;

/// <summary>
/// Cost of copying a 200-object template (each object with a sprite renderer and a behaviour that holds
/// references into the tree, a list and an event list), headless. Reports microseconds per copied object.
/// </summary>
public sealed class InstantiateBench : IBenchCase
{
    /// <summary>
    /// Counts the root too: BuildTemplate starts at 1 and adds 199 cells. The divisor in Run relies
    /// on this match.
    /// </summary>
    private const int ObjectsPerTemplate = 200;

    public string Name => "instantiate";

    public string Description => "copies of a 200-object template: microseconds per copied object";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        using var host = new EngineHost();
        var template = BuildTemplate();
        for (var i = 0; i < options.WarmupFrames; i++)
        {
            EngineObject.DestroyImmediate(EngineObject.Instantiate(template));
        }
        var perObject = new double[options.Frames];
        for (var i = 0; i < options.Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var copy = EngineObject.Instantiate(template);
            // Milliseconds become microseconds per object: a 0.4 ms copy gives 0.4 * 1000 / 200 =
            // 2 µs.
            perObject[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0 / ObjectsPerTemplate;
            // Destroying each copy at once, after the time is taken, keeps copies from piling up
            // across iterations.
            EngineObject.DestroyImmediate(copy);
        }
        var result = BenchResult.FromFrameTimes(Name, "per-object-us", perObject);
        Console.WriteLine($"{Name}: {result.Mean:0.00} µs per object (median {result.Median:0.00} µs), {result.Mean * ObjectsPerTemplate / 1000.0:0.000} ms per 200-object copy");
        return [result];
    }

    private static GameObject BuildTemplate()
    {
        var sprite = Sprite.Create(new Texture2D(new ImageData(8, 8)), new Vector2(0.5f, 0.5f));
        var root = GameObject.CreateTemplate("board");
        var previous = root;
        for (var i = 1; i < ObjectsPerTemplate; i++)
        {
            // Each tenth cell starts a new chain under the root and the others nest under the cell
            // before, giving 20 chains at most ten cells deep.
            var parent = i % 10 == 0 ? root : previous;
            var cell = GameObject.CreateChild(parent.Transform, $"cell {i}");
            cell.Transform.LocalPosition = new Vector3(i % 20, i / 20, 0f);
            cell.AddComponent<SpriteRenderer>().Sprite = sprite;
            var link = cell.AddComponent<Link>();
            // For cell 10 this is cell 9, in another chain, so some references cross branches.
            link.Previous = previous;
            link.Root = root.Transform;
            link.Path.Add(previous);
            // The static lambda captures nothing; the link it acts on is passed as a separate
            // argument.
            link.OnReached.AddPersistentListener(link, static l => l.Reached());
            previous = cell;
        }
        return root;
    }

    private sealed class Link : Behaviour
    {
        public GameObject? Previous;
        public Transform? Root;
        public List<GameObject> Path = [];
        public EventList OnReached = new();
        public int Visits;

        public void Reached() => Visits++;
    }
}
