/*
 * Supplies a rectangle's four corners through AddShapes, which Collider2D calls each time it
 * builds the fixtures.
 */
using System.Numerics;

namespace Panelwork.Engine;

/// <summary>A rectangle of <see cref="Size"/> (local units) centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            // Marks the built shapes stale; without this they would keep the old size.
            ShapeChanged();
        }
    }

    internal override void AddShapes(ShapeBuilder builder)
    {
        var half = size / 2f;
        // Counter-clockwise before scaling: size (2, 1) at zero offset starts at (-1, -0.5), then
        // (1, -0.5).
        ReadOnlySpan<Vector2> corners =
        [
            builder.Scaled(Offset + new Vector2(-half.X, -half.Y)),
            builder.Scaled(Offset + new Vector2(half.X, -half.Y)),
            builder.Scaled(Offset + new Vector2(half.X, half.Y)),
            builder.Scaled(Offset + new Vector2(-half.X, half.Y)),
        ];
        builder.AddPolygon(corners);
    }
}
