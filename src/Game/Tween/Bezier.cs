using System.Numerics;

namespace Panelwork.Tween;

/// <summary>
/// A cubic curve from <see cref="p0"/> to <see cref="p3"/> whose inner control points are <see cref="p0"/> +
/// <see cref="p1"/> and <see cref="p3"/> + <see cref="p2"/>: the middle values are handles relative to their
/// end points. The coefficients are recomputed only when a control value changed.
/// </summary>
public sealed class Bezier
{
    public Vector3 p0;
    public Vector3 p1;
    public Vector3 p2;
    public Vector3 p3;

    public Vector3 b0;
    public Vector3 b1;
    public Vector3 b2;
    public Vector3 b3;

    public float Ax;
    public float Ay;
    public float Az;
    public float Bx;
    public float By;
    public float Bz;
    public float Cx;
    public float Cy;
    public float Cz;

    public Bezier(Vector3 v0, Vector3 v1, Vector3 v2, Vector3 v3)
    {
        p0 = v0;
        p1 = v1;
        p2 = v2;
        p3 = v3;
        SetConstant();
    }

    /// <summary>The point at t (not clamped).</summary>
    public Vector3 GetPointAtTime(float t)
    {
        CheckConstant();
        var t2 = t * t;
        var t3 = t2 * t;
        return new Vector3(
            (Ax * t3) + (Bx * t2) + (Cx * t) + p0.X,
            (Ay * t3) + (By * t2) + (Cy * t) + p0.Y,
            (Az * t3) + (Bz * t2) + (Cz * t) + p0.Z);
    }

    private void CheckConstant()
    {
        if (p0 != b0 || p1 != b1 || p2 != b2 || p3 != b3)
        {
            SetConstant();
        }
    }

    private void SetConstant()
    {
        var c = 3f * p1;
        var b = (3f * ((p3 + p2) - (p0 + p1))) - c;
        var a = p3 - p0 - c - b;
        Cx = c.X;
        Cy = c.Y;
        Cz = c.Z;
        Bx = b.X;
        By = b.Y;
        Bz = b.Z;
        Ax = a.X;
        Ay = a.Y;
        Az = a.Z;
        b0 = p0;
        b1 = p1;
        b2 = p2;
        b3 = p3;
    }
}
