using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// A box of <see cref="Size"/> with round ends along <see cref="Direction"/>: the ends are half-circles as
/// wide as the short side; when the sides are equal it is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection2D direction;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    public CapsuleDirection2D Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    internal override void AddShapes(ShapeBuilder builder)
    {
        var scaled = Vector2.Abs(size * builder.Scale);
        var center = builder.Scaled(Offset);
        var vertical = direction == CapsuleDirection2D.Vertical;
        var radius = (vertical ? scaled.X : scaled.Y) / 2f;
        var reach = MathF.Max(0f, ((vertical ? scaled.Y : scaled.X) / 2f) - radius);
        if (reach <= 0f)
        {
            builder.AddCircle(center, radius);
            return;
        }
        // The round ends and the straight middle overlap at the seams, so automatic mass counts a little more than the area.
        var axis = vertical ? new Vector2(0f, reach) : new Vector2(reach, 0f);
        var side = vertical ? new Vector2(radius, 0f) : new Vector2(0f, radius);
        builder.AddCircle(center + axis, radius);
        builder.AddCircle(center - axis, radius);
        ReadOnlySpan<Vector2> middle = [center - axis - side, center - axis + side, center + axis + side, center + axis - side];
        builder.AddPolygon(middle);
    }
}
