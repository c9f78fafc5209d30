using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// The live canvases and what the frame does with them: in step 11, after the world cameras, each root
/// canvas in sorting order lays out and draws its tree into the UI pass; hit tests walk the same trees, and
/// are skipped when the point and everything they depend on are as at the last one.
/// </summary>
internal sealed class CanvasSystem : IEngineSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> ordered = [];
    private readonly CanvasDrawer drawer = new();
    private readonly CanvasHitTester hitTester = new();

    // The last hit test: its point, the fingerprint of the trees it saw, and what it found.
    private readonly List<UiHit> lastHits = [];
    private Vector2 lastHitPoint;
    private ulong lastHitPrint;
    private bool lastHitsValid;

    public void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    public void OnRender(DrawList drawList)
    {
        foreach (var canvas in Ordered())
        {
            drawer.Draw(canvas, drawList);
        }
    }

    /// <summary>Layout and meshes of every root canvas, without drawing.</summary>
    public void UpdateAll()
    {
        foreach (var canvas in Ordered())
        {
            drawer.Draw(canvas, null);
        }
    }

    /// <summary>
    /// Appends the hits of every canvas, the top-most first. At the point of the last test, with nothing a hit
    /// depends on changed since (a cheap walk checks), the last test's hits are given again.
    /// </summary>
    public void Raycast(Vector2 screenPoint, List<UiHit> results)
    {
        var print = UiFingerprint.Start;
        foreach (var canvas in Ordered())
        {
            hitTester.Fingerprint(canvas, ref print);
        }
        if (lastHitsValid && screenPoint == lastHitPoint && print.Value == lastHitPrint)
        {
            results.AddRange(lastHits);
            return;
        }
        var start = results.Count;
        foreach (var canvas in Ordered())
        {
            hitTester.Collect(canvas, screenPoint, results);
        }
        results.Reverse(start, results.Count - start);
        lastHits.Clear();
        lastHits.AddRange(results.Skip(start));
        lastHitPoint = screenPoint;
        lastHitPrint = print.Value;
        lastHitsValid = true;
    }

    /// <summary>The root canvases by sorting order; equal orders keep the order they became live in.</summary>
    private List<Canvas> Ordered()
    {
        ordered.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsRootCanvas)
            {
                continue;
            }
            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortingOrder > canvas.SortingOrder)
            {
                at--;
            }
            ordered.Insert(at, canvas);
        }
        return ordered;
    }
}
