using System.Globalization;
using System.Numerics;

namespace Panelwork.Util;

/// <summary>
/// A pair of floats used as a grid index (column, row). The text form is what saved layouts store, so it
/// is written with the invariant culture: a decimal comma would run into the separator.
/// </summary>
public struct OrvoPoint2 : IEquatable<OrvoPoint2>
{
    public float x;
    public float y;

    public OrvoPoint2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>The column as an integer, truncated towards zero.</summary>
    public readonly int IntX => (int)x;

    /// <summary>The row as an integer, truncated towards zero.</summary>
    public readonly int IntY => (int)y;

    public static OrvoPoint2 operator +(OrvoPoint2 a, OrvoPoint2 b) => new(a.x + b.x, a.y + b.y);

    public static OrvoPoint2 operator -(OrvoPoint2 a, OrvoPoint2 b) => new(a.x - b.x, a.y - b.y);

    public static OrvoPoint2 operator *(OrvoPoint2 a, OrvoPoint2 b) => new(a.x * b.x, a.y * b.y);

    public static OrvoPoint2 operator /(OrvoPoint2 a, OrvoPoint2 b) => new(a.x / b.x, a.y / b.y);

    public static bool operator ==(OrvoPoint2 a, OrvoPoint2 b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(OrvoPoint2 a, OrvoPoint2 b) => !(a == b);

    public static implicit operator Vector2(OrvoPoint2 point) => new(point.x, point.y);

    public readonly bool Equals(OrvoPoint2 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is OrvoPoint2 other && this == other;

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() =>
        x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture);
}
