using System.Numerics;

namespace Panelwork.Engine.Tests.Particles;

/// <summary>An axis-aligned square around its object's position; stands in for the box collider.</summary>
internal sealed class SquareTestCollider : Collider2D
{
    public float HalfSize { get; set; } = 0.5f;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y) + Offset;
        var d = Vector2.Abs(worldPoint - centre);
        return d.X <= HalfSize && d.Y <= HalfSize;
    }
}
