/*
 * Each setter reads the whole vector, makes a copy with one component replaced and assigns that
 * copy back, because a component of a struct returned by a property cannot be assigned in place.
 * Setting two coordinates therefore writes the property twice.
 */
using Panelwork.Engine;

namespace Panelwork.Util;

/// <summary>Reads or changes one coordinate of a transform's position, angles or scale, keeping the others.</summary>
public static class ExtraTransform
{
    /// <summary>
    /// Works in world space: x = 5 turns a position of (1, 2, 3) into (5, 2, 3).
    /// </summary>
    public static void SetX(this Transform t, float x) => t.Position = t.Position with { X = x };

    public static void SetY(this Transform t, float y) => t.Position = t.Position with { Y = y };

    public static void SetZ(this Transform t, float z) => t.Position = t.Position with { Z = z };

    public static float GetX(this Transform t) => t.Position.X;

    public static float GetY(this Transform t) => t.Position.Y;

    public static float GetZ(this Transform t) => t.Position.Z;

    /// <summary>
    /// Relative to the parent, so under a displaced parent the same number gives another place than
    /// SetX.
    /// </summary>
    public static void SetLocalX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    public static void SetLocalY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    public static void SetLocalZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    public static float GetLocalX(this Transform t) => t.LocalPosition.X;

    public static float GetLocalY(this Transform t) => t.LocalPosition.Y;

    public static float GetLocalZ(this Transform t) => t.LocalPosition.Z;

    /// <summary>
    /// The other two angles are written back just as LocalEulerAngles reports them now.
    /// </summary>
    public static void SetLocalAngleX(this Transform t, float x) => t.LocalEulerAngles = t.LocalEulerAngles with { X = x };

    public static void SetLocalAngleY(this Transform t, float y) => t.LocalEulerAngles = t.LocalEulerAngles with { Y = y };

    public static void SetLocalAngleZ(this Transform t, float z) => t.LocalEulerAngles = t.LocalEulerAngles with { Z = z };

    /// <summary>
    /// Replaces the factor instead of multiplying it: x = 2 on (3, 1, 1) gives (2, 1, 1).
    /// </summary>
    public static void SetLocalScaleX(this Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };

    public static void SetLocalScaleY(this Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };

    public static void SetLocalScaleZ(this Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };
}
