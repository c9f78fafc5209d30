using System.Numerics;

namespace Panelwork.Engine;

/// <summary>A closed outline through <see cref="Points"/> (local units, at least three, convex or not) moved by the offset.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>A copy of the outline; assign a new array to change it.</summary>
    public Vector2[] Points
    {
        get => [.. points];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            points = [.. value];
            ShapeChanged();
        }
    }

    internal override void AddShapes(ShapeBuilder builder) => builder.AddPolygon(builder.Scaled(points, Offset));
}
