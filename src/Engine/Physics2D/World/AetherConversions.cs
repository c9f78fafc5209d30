using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Panelwork.Engine;

/// <summary>Crossings between the engine's vectors and degrees and the physics library's vectors and radians.</summary>
internal static class AetherConversions
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static AVector2 ToAether(this NVector2 v) => new(v.X, v.Y);

    public static NVector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The Z angle (radians) of a transform's world rotation, read from where its x axis points.</summary>
    public static float PlanarAngle(this Transform transform)
    {
        var right = transform.Right;
        return MathF.Atan2(right.Y, right.X);
    }

    public static NVector2 PlanarPosition(this Transform transform)
    {
        var p = transform.Position;
        return new NVector2(p.X, p.Y);
    }

    public static NVector2 Rotate(NVector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new NVector2((cos * v.X) - (sin * v.Y), (sin * v.X) + (cos * v.Y));
    }
}
