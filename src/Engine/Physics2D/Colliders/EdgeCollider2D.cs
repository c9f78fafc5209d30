using System.Numerics;

namespace Panelwork.Engine;

/// <summary>An open line through <see cref="Points"/> (local units, at least two) moved by the offset; it has no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>A copy of the line's points; assign a new array to change it.</summary>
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

    internal override void AddShapes(ShapeBuilder builder) => builder.AddChain(builder.Scaled(points, Offset));
}
