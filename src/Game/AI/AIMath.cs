using System.Numerics;

namespace AI;

/// <summary>The vector and rotation measures the characters and movers need beside the engine's own.</summary>
internal static class AIMath
{
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * RadToDeg;
    }

    /// <summary>The angle in degrees between two directions; 0 when either has no length.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        return lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * RadToDeg;
    }

    /// <summary>The point at most <paramref name="maxStep"/> from <paramref name="from"/> on the way to <paramref name="to"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= maxStep || distance < 1e-9f ? to : from + (offset / distance * maxStep);
    }

    public static Vector3 ClampLength(Vector3 vector, float maxLength)
    {
        var length = vector.Length();
        return length > maxLength && length > 0f ? vector / length * maxLength : vector;
    }

    /// <summary>The unit vector along <paramref name="vector"/>, or zero for a zero vector.</summary>
    public static Vector3 Unit(Vector3 vector)
    {
        var length = vector.Length();
        return length < 1e-9f ? Vector3.Zero : vector / length;
    }
}
