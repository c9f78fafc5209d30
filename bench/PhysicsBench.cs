using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Bench;

/// <summary>
/// Cost of the 2D simulation: 300 dynamic bodies (boxes and balls, alternating) dropped from a grid into
/// a box of static walls, headless, one fixed step per frame. Reports milliseconds per frame, which is
/// one physics step with its transform sync and contact notices (nothing else runs).
/// </summary>
public sealed class PhysicsBench : IBenchCase
{
    private const int Columns = 15;
    private const int Rows = 20;
    private const float Spacing = 0.6f;
    private const float BodySize = 0.5f;
    private const float HalfWidth = 6f;

    public string Name => "physics";

    public string Description => "300 dynamic boxes and balls falling into a box of static walls: ms per fixed step";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        BuildWalls();
        var bodies = BuildBodies();
        var frames = FrameTimer.Measure(options, host.Frame);
        var result = BenchResult.FromFrameTimes(Name, $"{bodies.Count}-bodies", frames);
        var sleeping = bodies.Count(b => b.IsSleeping);
        Console.WriteLine($"{Name}: {result.Mean:0.000} ms per step (median {result.Median:0.000} ms) over {result.Frames} steps; {sleeping} of {bodies.Count} bodies asleep at the end");
        return [result];
    }

    private static void BuildWalls()
    {
        Wall("floor", new Vector2(0f, -0.5f), new Vector2((HalfWidth * 2f) + 2f, 1f));
        Wall("left", new Vector2(-HalfWidth - 0.5f, 10f), new Vector2(1f, 20f));
        Wall("right", new Vector2(HalfWidth + 0.5f, 10f), new Vector2(1f, 20f));
    }

    private static void Wall(string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(center, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
    }

    private static List<Rigidbody2D> BuildBodies()
    {
        var bodies = new List<Rigidbody2D>();
        var left = -(Columns - 1) * Spacing / 2f;
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var go = new GameObject($"body {row}/{column}");
                // Odd rows are shifted by a third of a gap so the pile does not stack in neat columns.
                var x = left + (column * Spacing) + (row % 2 * Spacing / 3f);
                go.Transform.Position = new Vector3(x, 2f + (row * Spacing), 0f);
                bodies.Add(go.AddComponent<Rigidbody2D>());
                if ((row + column) % 2 == 0)
                {
                    go.AddComponent<BoxCollider2D>().Size = new Vector2(BodySize);
                }
                else
                {
                    go.AddComponent<CircleCollider2D>().Radius = BodySize / 2f;
                }
            }
        }
        return bodies;
    }
}
