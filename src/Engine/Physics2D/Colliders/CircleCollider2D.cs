namespace Panelwork.Engine;

/// <summary>A circle of <see cref="Radius"/> (local units) around the offset; the larger scale axis scales it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override void AddShapes(ShapeBuilder builder) => builder.AddCircle(builder.Scaled(Offset), radius * builder.RadiusScale);
}
