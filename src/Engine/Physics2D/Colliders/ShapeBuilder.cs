using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Panelwork.Engine;

/// <summary>
/// Turns a collider's outline into the physics library's shapes in its body's frame. Colliders hand it
/// points already scaled by their object's scale ("scaled local"); it places them where the collider sits
/// on the body, splits concave outlines into convex parts, and drops shapes too small to simulate.
/// </summary>
internal sealed class ShapeBuilder(Collider2D owner, Vector2 scale, Vector2 placement, float angle, List<Shape> shapes)
{
    private const float Density = 1f;
    private const float MinimumArea = 1e-6f;
    private const float PartitionTolerance = 0.001f;

    /// <summary>The object's world scale (x, y), to scale the collider's own units with.</summary>
    public Vector2 Scale => scale;

    public Vector2 Scaled(Vector2 local) => local * scale;

    /// <summary>The points moved by <paramref name="offset"/>, then scaled.</summary>
    public Vector2[] Scaled(Vector2[] points, Vector2 offset)
    {
        var scaled = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            scaled[i] = (points[i] + offset) * scale;
        }
        return scaled;
    }

    /// <summary>The larger of the two scale factors, for radii.</summary>
    public float RadiusScale => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    public void AddCircle(Vector2 center, float radius)
    {
        if (!(radius > 0f))
        {
            Log.Warning($"{owner.DescribeForLog()} has a radius of {radius}; give it a radius above zero.", owner);
            return;
        }
        shapes.Add(new CircleShape(radius, Density) { Position = ToBody(center) });
    }

    /// <summary>A closed outline, convex or not, at least three points.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        var vertices = ToBody(points);
        if (vertices.Count < 3 || MathF.Abs(vertices.GetSignedArea()) < MinimumArea)
        {
            Log.Warning($"{owner.DescribeForLog()} has no area; give it at least three points that enclose some space.", owner);
            return;
        }
        vertices.ForceCounterClockWise();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, Density));
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, PartitionTolerance, false))
        {
            if (part.Count >= 3 && MathF.Abs(part.GetSignedArea()) >= MinimumArea)
            {
                shapes.Add(new PolygonShape(part, Density));
            }
        }
    }

    /// <summary>An open line through the points, at least two.</summary>
    public void AddChain(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 2)
        {
            Log.Warning($"{owner.DescribeForLog()} needs at least two points.", owner);
            return;
        }
        shapes.Add(new ChainShape(ToBody(points), false));
    }

    private AVector2 ToBody(Vector2 scaledLocal) => (placement + AetherConversions.Rotate(scaledLocal, angle)).ToAether();

    private Vertices ToBody(ReadOnlySpan<Vector2> points)
    {
        var vertices = new Vertices(points.Length);
        foreach (var point in points)
        {
            vertices.Add(ToBody(point));
        }
        return vertices;
    }
}
