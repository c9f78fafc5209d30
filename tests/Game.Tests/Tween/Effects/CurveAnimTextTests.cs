/*
 * Checks how CurveAnimText shifts text vertices, using the marker objects it places under a
 * parent, one per vertex. Curve builds a text with the effect, a frame makes the effect run, and
 * Markers reads the resulting positions. A text with strength zero serves as the unsheared
 * reference, and markers are compared by index, which works because both texts have the same
 * letters and size.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween;
using Panelwork.Tween.Effects;

namespace Panelwork.Tests.Tween.Effects;

/// <summary>A two-letter text sheared by the effect, whose markers show where its vertices went.</summary>
public sealed class CurveAnimTextTests
{
    private static CurveAnimText Curve(float strength)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var text = GameObject.CreateChild(canvas.Transform, "Text").AddComponent<Text>();
        text.Value = "AB";
        text.RectTransform.SizeDelta = new Vector2(200f, 50f);
        var curve = text.GameObject.AddComponent<CurveAnimText>();
        curve.strength = strength;
        curve.template = GameObject.CreateTemplate("Marker");
        curve.parent = GameObject.CreateChild(text.Transform, "Markers").Transform;
        return curve;
    }

    private static Transform[] Children(CurveAnimText curve) => [.. Enumerable.Range(0, curve.parent!.ChildCount).Select(curve.parent.GetChild)];

    private static Vector3[] Markers(CurveAnimText curve) => [.. Children(curve).Select(static m => m.LocalPosition)];

    [Fact]
    public void TheRightmostVertexRisesByTheStrengthAndTheLeftmostStays()
    {
        using var host = new EngineHost();
        var flat = Curve(0f);
        host.Frame();
        var before = Markers(flat);
        var sheared = Curve(10f);
        host.Frame();

        var after = Markers(sheared);
        // The outermost vertices are looked up in the flat text, and the same indexes are then
        // used in the sheared one.
        var left = Array.IndexOf(before, before.MinBy(static p => p.X));
        var right = Array.IndexOf(before, before.MaxBy(static p => p.X));
        // Two letters with four vertices each make eight markers, named 0 to 7 in child order.
        Assert.Equal(8, after.Length);
        Assert.Equal([.. Enumerable.Range(0, 8).Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))], Children(sheared).Select(static m => m.Name));
        Assert.Equal(before[left], after[left]);
        Assert.Equal(before[right] + new Vector3(0f, 10f, 0f), after[right]);
        Assert.True(host.Log.Contains(LogLevel.Info, "verts.Count:8"));
    }

    [Fact]
    public void ATweenedStrengthReshapesTheTextOnTheNextFrameAndCleaningRemovesTheMarkers()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var curve = Curve(0f);
        var tween = curve.GameObject.AddComponent<TweenCurveText>();
        // Disabled so that passing frames do not advance it; only the Sample call below sets the
        // strength.
        tween.Enabled = false;
        tween.curveEffect = curve;
        tween.from = 2f;
        tween.to = 6f;
        host.Frame();
        var flat = Markers(curve);
        var right = Array.IndexOf(flat, flat.MaxBy(static p => p.X));

        // A quarter of the way from 2 to 6 is 2 + 0.25 * 4 = 3, the rise expected at the rightmost
        // vertex.
        tween.Sample(0.25f, false);
        host.Frame();
        Assert.Equal(3f, curve.strength);
        Assert.Equal(flat[right].Y + 3f, Markers(curve)[right].Y, 3);

        curve.CleanIt();
        // No frame runs in between, so the markers must be gone as soon as CleanIt returns.
        Assert.Equal(0, curve.parent!.ChildCount);
    }
}
