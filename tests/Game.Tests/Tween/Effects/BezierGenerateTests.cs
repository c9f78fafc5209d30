/*
 * Checks the Bezier code at three levels: the static point array for one control, the single cubic
 * point for two controls, and the component that feeds a LineRenderer each frame. The last test
 * uses the static method as its reference, so it relies on the first one holding.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween.Effects;

namespace Panelwork.Tests.Tween.Effects;

public sealed class BezierGenerateTests
{
    private static readonly Vector3 begin = new(0f, 0f, 0f);
    private static readonly Vector3 control = new(4f, 8f, 0f);
    private static readonly Vector3 end = new(8f, 0f, 2f);

    [Fact]
    public void ThreePointsAreTheBeginTheQuarterWeightedMiddleAndTheEnd()
    {
        var points = BezierGenerate.GeneratePosArr(begin, control, end, 3);

        // At t = 0.5 the weights are 0.25, 0.5 and 0.25, giving (4, 4, 0.5).
        Assert.Equal([begin, (0.25f * begin) + (0.5f * control) + (0.25f * end), end], points);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 5.5f, 3f)]
    [InlineData(1f, 8f, 0f)]
    public void TheCubicPointWeighsBothControls(float t, float x, float y)
    {
        using var host = new EngineHost();
        var curve = new GameObject("curve").AddComponent<BezierGenerate>();

        // At t = 0.5 the weights are 1/8, 3/8, 3/8 and 1/8, so x is 0.75 + 3.75 + 1 = 5.5.
        var point = curve.CreatePoint(begin, new Vector3(2f, 4f, 0f), new Vector3(10f, 4f, 0f), new Vector3(8f, 0f, 0f), t);

        Assert.Equal(new Vector3(x, y, 0f), point);
    }

    [Fact]
    public void EveryFrameTheCurveThroughTheTransformsIsGivenToTheLineRenderer()
    {
        using var host = new EngineHost();
        var go = new GameObject("curve");
        go.SetActive(false);
        var line = go.AddComponent<LineRenderer>();
        var curve = go.AddComponent<BezierGenerate>();
        curve.beginTF = new GameObject("begin").Transform;
        curve.control01TF = new GameObject("control").Transform;
        curve.endTF = new GameObject("end").Transform;
        curve.endTF.Position = end;
        go.SetActive(true);
        host.Frame();

        // Moved after a frame has run, so a curve computed only once would fail.
        curve.control01TF.Position = control;
        host.Frame();

        Assert.Equal(BezierGenerate.GeneratePosArr(begin, control, end, 4), line.Positions);
    }
}
