using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Tween.Effects;

/// <summary>
/// Quadratic Bézier points through three transforms, made again every frame and given to the object's line
/// renderer when it has one. The static point generator serves anything that needs such a curve.
/// </summary>
public sealed class BezierGenerate : Behaviour
{
    public int nodeCount = 4;

    public Transform? beginTF;

    public Transform? control01TF;

    /// <summary>The second control of a cubic curve; the generated curve is quadratic and leaves it out.</summary>
    public Transform? control02TF;

    public Transform? endTF;

    /// <summary>The points of the curve, <see cref="nodeCount"/> long.</summary>
    public Vector3[] nodePositions = [];

    /// <summary><paramref name="num"/> points of the quadratic curve, t stepping by 1 / (num − 1) from 0.</summary>
    public static Vector3[] GeneratePosArr(Vector3 begin, Vector3 control01, Vector3 end, int num)
    {
        var points = new Vector3[Math.Max(num, 0)];
        Fill(points, begin, control01, end);
        return points;
    }

    /// <summary>The quadratic curve's point at <paramref name="t"/>.</summary>
    public static Vector3 CreatePoint(Vector3 beginPos, Vector3 control01Pos, Vector3 end, float t)
    {
        var u = 1f - t;
        return (u * u * beginPos) + (2f * t * u * control01Pos) + (t * t * end);
    }

    /// <summary>The cubic curve's point at <paramref name="t"/>.</summary>
    public Vector3 CreatePoint(Vector3 beginPos, Vector3 control01Pos, Vector3 control02Pos, Vector3 end, float t)
    {
        var u = 1f - t;
        return (u * u * u * beginPos) + (3f * t * u * u * control01Pos) + (3f * t * t * u * control02Pos) + (t * t * t * end);
    }

    /// <summary>Fills <see cref="nodePositions"/> from the world positions of the begin, first control and end transforms; nothing while one is missing.</summary>
    public void GenerateCurve()
    {
        if (!beginTF.Exists() || !control01TF.Exists() || !endTF.Exists())
        {
            return;
        }
        if (nodePositions.Length != nodeCount)
        {
            nodePositions = new Vector3[Math.Max(nodeCount, 0)];
        }
        Fill(nodePositions, beginTF.Position, control01TF.Position, endTF.Position);
    }

    /// <summary>Gives the points to the object's line renderer, if it has one.</summary>
    public void DrawCurve()
    {
        var line = GetComponent<LineRenderer>();
        if (line is null)
        {
            return;
        }
        line.PositionCount = nodePositions.Length;
        for (var i = 0; i < nodePositions.Length; i++)
        {
            line.SetPosition(i, nodePositions[i]);
        }
    }

    protected override void Start() => nodePositions = new Vector3[Math.Max(nodeCount, 0)];

    protected override void Update()
    {
        GenerateCurve();
        DrawCurve();
    }

    // t accumulates by addition, so the last t may miss 1 by rounding.
    private static void Fill(Span<Vector3> points, Vector3 begin, Vector3 control01, Vector3 end)
    {
        var step = 1f / (points.Length - 1);
        var t = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = CreatePoint(begin, control01, end, t);
            t += step;
        }
    }
}
