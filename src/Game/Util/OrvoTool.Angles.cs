using System.Globalization;
using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Util;

// Angles and directions, curves, zero-padded numbers and one-off random numbers.
public static partial class OrvoTool
{
    private const float DegreesPerRadianCoarse = 57.295776f;
    private const float DegreesPerRadianFine = 57.29578f;

    public static float Rotation2Radian(float r) => r * MathF.PI / 180f;

    public static float Radian2Rotation(float r) => r * 180f / MathF.PI;

    /// <summary>The point turned counter-clockwise about the origin by the angle in degrees.</summary>
    public static Vector2 Rotation2Point(Vector2 point, float rotation)
    {
        var radian = Rotation2Radian(rotation);
        var (sin, cos) = MathF.SinCos(radian);
        return new Vector2((point.X * cos) - (point.Y * sin), (point.Y * cos) + (point.X * sin));
    }

    /// <summary>
    /// The counter-clockwise angle in degrees (0..360) of fromPoint seen from toPoint, 0 meaning fromPoint lies
    /// to the right of toPoint.
    /// </summary>
    public static float PointToAnger(Vector2 fromPoint, Vector2 toPoint)
    {
        var v = toPoint - fromPoint;
        var angle = UnsignedAngle(v, new Vector2(-1f, 0f));
        return v.Y > 0f ? 360f - angle : angle;
    }

    public static float RotationBetween360(float rot)
    {
        var wrapped = rot % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }

    /// <summary>The z angle that turns the up axis along the direction; 0 for a zero direction.</summary>
    public static float GetZAngleByDirection(Vector3 direction)
    {
        var angle = -MathF.Atan(direction.X / direction.Y) * DegreesPerRadianCoarse;
        if (direction.Y < 0f)
        {
            angle -= 180f;
        }
        return float.IsNaN(angle) ? 0f : angle;
    }

    /// <summary>Turns the transform about z so that its up axis points along the direction; a zero direction keeps its angle.</summary>
    public static void LookAtDirection(Transform trans, Vector3 direction, float zAngleOffset = 0f)
    {
        if (!trans.Exists())
        {
            Log.Error("LookAtDirection was given no object to turn.");
            return;
        }
        var euler = trans.EulerAngles;
        var z = direction.Y != 0f ? GetZAngleByDirection(direction)
            : direction.X < 0f ? 90f
            : direction.X > 0f ? -90f
            : euler.Z;
        trans.EulerAngles = new Vector3(euler.X, euler.Y, z + zAngleOffset);
    }

    /// <summary>Of the two angles equal to checkRot (one in 0..360, one in −360..0), the one nearer rot; the negative one on a tie.</summary>
    public static float GetNearestRotation(float rot, float checkRot)
    {
        var c = checkRot % 360f;
        var positive = c <= 0f ? c + 360f : c;
        var negative = c > 0f ? c - 360f : c;
        return MathF.Abs(rot - positive) < MathF.Abs(rot - negative) ? positive : negative;
    }

    public static float GetRotationZ(Vector2 normal) => (MathF.Atan2(normal.X, normal.Y) * -DegreesPerRadianFine) + 360f;

    public static OrvoDirection GetReverseDir(OrvoDirection dir) => dir switch
    {
        OrvoDirection.left => OrvoDirection.right,
        OrvoDirection.right => OrvoDirection.left,
        OrvoDirection.up => OrvoDirection.down,
        OrvoDirection.down => OrvoDirection.up,
        _ => OrvoDirection.none,
    };

    /// <summary>
    /// A smooth Bézier curve with the points as its control points, sampled at points × smoothness evenly
    /// spaced steps from the first point to the last.
    /// </summary>
    public static Vector3[] ExchangeSmoothCurve(Vector3[]? arrayToCurve, float smoothness)
    {
        if (arrayToCurve is not { Length: > 0 })
        {
            return [];
        }
        var count = arrayToCurve.Length * (int)MathF.Round(MathF.Max(smoothness, 1f));
        var curve = new Vector3[count];
        var work = new Vector3[arrayToCurve.Length];
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0f : (float)i / (count - 1);
            Array.Copy(arrayToCurve, work, work.Length);
            for (var j = work.Length - 1; j > 0; j--)
            {
                for (var k = 0; k < j; k++)
                {
                    work[k] = ((1f - t) * work[k]) + (t * work[k + 1]);
                }
            }
            curve[i] = work[0];
        }
        return curve;
    }

    /// <summary>The number's decimal text with zeros put in front up to the length (a minus sign counts).</summary>
    public static string FillZero(int num, int zeroNum) => num.ToString(CultureInfo.InvariantCulture).PadLeft(Math.Max(zeroNum, 0), '0');

    public static string FixZero(int num, int zeroNum) => FillZero(num, zeroNum);

    /// <summary>A seed from the device's clock (the two halves of its ticks folded together).</summary>
    public static int DefaultSeed
    {
        get
        {
            var ticks = Application.Now.Ticks;
            return unchecked((int)ticks | (int)(ticks >> 32));
        }
    }

    /// <summary>
    /// A number in min ≤ n &lt; max from a new generator with that seed (the clock's when 0), so equal seeds
    /// give equal numbers. An empty range gives min.
    /// </summary>
    public static int RandomRange(int min, int max, int seed = 0) =>
        max <= min ? min : new Random(seed == 0 ? DefaultSeed : seed).Next(min, max);

    public static float RandomRange(float min, float max, int seed = 0) =>
        min + ((max - min) * (float)new Random(seed == 0 ? DefaultSeed : seed).NextDouble());

    private static float UnsignedAngle(Vector2 from, Vector2 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
        {
            return 0f;
        }
        return MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f)) * DegreesPerRadianFine;
    }
}
