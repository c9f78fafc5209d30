/*
 * Checks two ways of showing lines: a drawer that keeps a pool of two-point lines, and a
 * controller that shows one polyline for a limited time. The pool is judged by the parent's child
 * count, which grows only when no hidden line is left to reuse. The timed line is judged by its
 * point count after the host's clock has been stepped.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Drawing;

namespace Panelwork.Tests.Puzzles.Drawing;

public sealed class LineDrawingTests
{
    /// <summary>
    /// Builds a drawer with the given number of hidden lines under its parent. The drawer's object
    /// stays off until its fields are set, so that it finds the parent, the template and the pooled
    /// lines when it is switched on.
    /// </summary>
    private static DrawLine Drawer(int pooled)
    {
        var parent = new GameObject("Lines").Transform;
        for (var i = 0; i < pooled; i++)
        {
            var line = new GameObject($"Pooled {i}");
            line.Transform.SetParent(parent, false);
            line.AddComponent<LineRenderer>();
            line.SetActive(false);
        }
        var template = GameObject.CreateTemplate("Line");
        template.AddComponent<LineRenderer>();
        var go = new GameObject("Drawer");
        go.SetActive(false);
        var drawer = go.AddComponent<DrawLine>();
        drawer.lineInstance = template;
        drawer.parent = parent;
        go.SetActive(true);
        return drawer;
    }

    /// <summary>
    /// A vertical segment one unit long; its x tells the segments apart in the assertions.
    /// </summary>
    private static DrawLineVO Segment(float x) => new() { from = new Vector3(x, 0f, 0f), to = new Vector3(x, 1f, 0f), color = Color.FromHex("#B5523B") };

    [Fact]
    public void DrawingAfterCleanReusesTheHiddenLinesBeforeMakingNewOnes()
    {
        using var host = new EngineHost();
        var drawer = Drawer(pooled: 1);
        drawer.thick = 0.2f;
        // One pooled line and one new one serve the two segments, hence two children; the three
        // segments drawn after Clean reuse both and add one.
        drawer.DrawByPoints([Segment(0f), Segment(1f)]);
        Assert.Equal(2, drawer.parent!.ChildCount);

        drawer.Clean();
        Assert.All(drawer.cacheLines, static l => Assert.False(l.GameObject.ActiveSelf));
        drawer.DrawByPoints([Segment(2f), Segment(3f), Segment(4f)]);

        Assert.Equal(3, drawer.parent.ChildCount);
        var third = drawer.cacheLines[2];
        Assert.Equal([new Vector3(4f, 0f, 0f), new Vector3(4f, 1f, 0f)], third.Positions);
        Assert.Equal((0.2f, 0.2f), (third.StartWidth, third.EndWidth));
        Assert.Equal(Color.FromHex("#B5523B"), third.EndColor);
        Assert.Equal(new Vector3(2f, 0f, 0f), drawer.cacheLines[0].GetPosition(0));
    }

    [Fact]
    public void APolylineShowsForOneSecondAndEveryDrawSchedulesItsOwnClear()
    {
        using var host = new EngineHost();
        var controller = new GameObject("Path").AddComponent<LineRenderController>();
        var line = controller.GameObject.AddComponent<LineRenderer>();
        host.Frame();

        controller.DrawLine([Vector3.Zero, Vector3.One, new Vector3(2f, 0f, 0f)]);
        Assert.Equal(3, line.PositionCount);
        host.Step(0.5);
        controller.DrawLine([Vector3.Zero, Vector3.One]);
        // Now 1.1 s have passed since the first draw but only 0.6 s since the second, whose own
        // clear is still to come.
        host.Step(0.6);

        // The first draw's clear removes the second line early.
        Assert.Equal(0, line.PositionCount);
    }
}
