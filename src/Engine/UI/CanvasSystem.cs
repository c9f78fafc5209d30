using System.Numerics;
using System.Runtime.InteropServices;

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

    // The last hit test: its point, what it found, and (when it was made at a still point) the fingerprint of the trees then.
    private readonly List<UiHit> lastHits = [];
    private Vector2 lastHitPoint;
    private ulong lastHitPrint;
    private bool lastHitPrintKnown;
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
    /// Appends the hits of every canvas, the top-most first. While the point stays where it was, a cheap walk
    /// checks whether anything a hit depends on changed, and when nothing did the last hits are given again. A
    /// moving point is tested at once, without that walk.
    /// </summary>
    public void Raycast(Vector2 screenPoint, List<UiHit> results)
    {
        var still = lastHitsValid && screenPoint == lastHitPoint;
        var print = UiFingerprint.Start;
        if (still)
        {
            foreach (var canvas in Ordered())
            {
                hitTester.Fingerprint(canvas, ref print);
            }
            if (lastHitPrintKnown && print.Value == lastHitPrint)
            {
                results.AddRange(lastHits);
                return;
            }
        }
        var start = results.Count;
        foreach (var canvas in Ordered())
        {
            hitTester.Collect(canvas, screenPoint, results);
        }
        results.Reverse(start, results.Count - start);
        lastHits.Clear();
        lastHits.AddRange(CollectionsMarshal.AsSpan(results)[start..]);
        lastHitPoint = screenPoint;
        lastHitPrint = print.Value;
        lastHitPrintKnown = still;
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
