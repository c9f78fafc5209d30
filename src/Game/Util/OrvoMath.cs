using System.Globalization;
using System.Numerics;
using System.Text;
using Panelwork.Engine;

namespace Panelwork.Util;

/// <summary>
/// Stateless arithmetic shared by the framework: interpolation, index and angle wrapping, springs,
/// hexadecimal and binary text, colour packing, texture rectangles, distances, pivots and UI overlay
/// positions. Screen points are pixels from the bottom-left, y up.
/// </summary>
public static class OrvoMath
{
    private const float ByteToUnit = 1f / 255f;

    // Springs are integrated in steps of one millisecond, at most one second per call.
    private const float MaxSpringSeconds = 1f;
    private const float SpringStepsPerSecond = 1000f;
    private const float SpringStrengthScale = 0.001f;
    private const float SpringDistanceScale = 0.06f;

    private const float DesktopDpi = 96f;

    public static float Lerp(float from, float to, float factor) => (to * factor) + ((1f - factor) * from);

    public static int ClampIndex(int val, int max) => val < 0 ? 0 : val < max ? val : max - 1;

    /// <summary>The index wrapped into 0..max − 1, counting back from the end for negative values.</summary>
    public static int RepeatIndex(int val, int max)
    {
        if (max <= 0)
        {
            return 0;
        }
        var wrapped = val % max;
        return wrapped < 0 ? wrapped + max : wrapped;
    }

    /// <summary>The angle in −180..180 degrees (an exact ±180 is kept).</summary>
    public static float WrapAngle(float angle)
    {
        // A remainder instead of repeated subtraction, so that a huge or infinite angle cannot hang the frame.
        var wrapped = angle % 360f;
        if (wrapped > 180f)
        {
            wrapped -= 360f;
        }
        else if (wrapped < -180f)
        {
            wrapped += 360f;
        }
        return wrapped;
    }

    public static float Wrap01(float val) => val - MathF.Floor(val);

    /// <summary>Turns from one angle towards another by the shorter way, by at most maxAngle degrees.</summary>
    public static float RotateTowards(float from, float to, float maxAngle)
    {
        var diff = WrapAngle(to - from);
        if (MathF.Abs(diff) > maxAngle)
        {
            diff = MathF.Sign(diff) * maxAngle;
        }
        return from + diff;
    }

    /// <summary>The value of one hexadecimal digit; anything that is not 0..9 or A..E counts as 15.</summary>
    public static int HexToDecimal(char ch) => ch switch
    {
        >= '0' and <= '9' => ch - '0',
        >= 'a' and <= 'e' => ch - 'a' + 10,
        >= 'A' and <= 'E' => ch - 'A' + 10,
        _ => 15,
    };

    /// <summary>The hexadecimal digit of 0..15; larger values give F and negative ones 0.</summary>
    public static char DecimalToHexChar(int num) => num switch
    {
        > 15 => 'F',
        > 9 => (char)(num + 55),
        < 0 => '0',
        _ => (char)(num + 48),
    };

    public static string DecimalToHex8(int num) => (num & 0xFF).ToString("X2", CultureInfo.InvariantCulture);

    public static string DecimalToHex24(int num) => (num & 0xFFFFFF).ToString("X6", CultureInfo.InvariantCulture);

    public static string DecimalToHex32(int num) => num.ToString("X8", CultureInfo.InvariantCulture);

    /// <summary>RGBA packed from the top byte down; channels outside 0..1 are not masked and spill into their neighbours.</summary>
    public static int ColorToInt(Color c)
    {
        var value = 0;
        value |= ToByteValue(c.R) << 24;
        value |= ToByteValue(c.G) << 16;
        value |= ToByteValue(c.B) << 8;
        value |= ToByteValue(c.A);
        return value;
    }

    public static Color IntToColor(int val) => new(
        (int)((uint)val >> 24) * ByteToUnit,
        ((val >> 16) & 0xFF) * ByteToUnit,
        ((val >> 8) & 0xFF) * ByteToUnit,
        (val & 0xFF) * ByteToUnit);

    public static Color HexToColor(uint val) => IntToColor(unchecked((int)val));

    /// <summary>
    /// The lowest bits of the value, most significant first, with a space before each of the lower three
    /// bytes: 32 bits give four groups of eight, and a width of 8, 16 or 24 starts with a space.
    /// The width is kept within 0..32, as an int has no more bits to show.
    /// </summary>
    public static string IntToBinary(int val, int bits)
    {
        var text = new StringBuilder();
        for (var left = Math.Clamp(bits, 0, 32); left > 0;)
        {
            if (left is 8 or 16 or 24)
            {
                text.Append(' ');
            }
            left--;
            text.Append((val & (1 << left)) != 0 ? '1' : '0');
        }
        return text.ToString();
    }

    /// <summary>A pixel rectangle (y down) as texture coordinates (0..1, y up); unchanged for a zero size.</summary>
    public static Rect ConvertToTexCoords(Rect rect, int width, int height)
    {
        if (width == 0 || height == 0)
        {
            return rect;
        }
        return Rect.MinMax(rect.XMin / width, 1f - (rect.YMax / height), rect.XMax / width, 1f - (rect.YMin / height));
    }

    /// <summary>Texture coordinates (0..1, y up) as a pixel rectangle (y down).</summary>
    public static Rect ConvertToPixels(Rect rect, int width, int height, bool round)
    {
        var xMin = rect.XMin * width;
        var xMax = rect.XMax * width;
        var yMin = (1f - rect.YMax) * height;
        var yMax = (1f - rect.YMin) * height;
        return round
            ? Rect.MinMax(MathF.Round(xMin), MathF.Round(yMin), MathF.Round(xMax), MathF.Round(yMax))
            : Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    public static Rect MakePixelPerfect(Rect rect) =>
        Rect.MinMax(MathF.Round(rect.XMin), MathF.Round(rect.YMin), MathF.Round(rect.XMax), MathF.Round(rect.YMax));

    /// <summary>Texture coordinates snapped to whole pixels of a texture of that size.</summary>
    public static Rect MakePixelPerfect(Rect rect, int width, int height) =>
        ConvertToTexCoords(MakePixelPerfect(ConvertToPixels(rect, width, height, true)), width, height);

    /// <summary>
    /// The offset that moves the rectangle (minRect..maxRect) into the area (minArea..maxArea). A rectangle
    /// larger than the area may move by the difference either way, so it can cover the area but not leave it.
    /// </summary>
    public static Vector2 ConstrainRect(Vector2 minRect, Vector2 maxRect, Vector2 minArea, Vector2 maxArea)
    {
        var extra = Vector2.Max(Vector2.Zero, (maxRect - minRect) - (maxArea - minArea));
        minArea -= extra;
        maxArea += extra;
        return new Vector2(ConstrainAxis(minRect.X, maxRect.X, minArea.X, maxArea.X), ConstrainAxis(minRect.Y, maxRect.Y, minArea.Y, maxArea.Y));
    }

    /// <summary>
    /// Slows the velocity as a spring of that strength would over the time, and returns the distance it
    /// covers meanwhile. Strength runs from 0 (no damping) to 1000 (stops at once).
    /// </summary>
    public static Vector3 SpringDampen(ref Vector3 velocity, float strength, float deltaTime)
    {
        var travel = SpringTravel(strength, deltaTime, out var damping);
        var moved = velocity * travel;
        velocity *= damping;
        return moved;
    }

    /// <inheritdoc cref="SpringDampen(ref Vector3, float, float)"/>
    public static Vector2 SpringDampen(ref Vector2 velocity, float strength, float deltaTime)
    {
        var travel = SpringTravel(strength, deltaTime, out var damping);
        var moved = velocity * travel;
        velocity *= damping;
        return moved;
    }

    /// <summary>How far (0..1) a spring of that strength moves towards its target over the time.</summary>
    public static float SpringLerp(float strength, float deltaTime) => SpringLerp(0f, 1f, strength, deltaTime);

    public static float SpringLerp(float from, float to, float strength, float deltaTime)
    {
        var steps = SpringSteps(deltaTime);
        var factor = Math.Clamp(strength * SpringStrengthScale, 0f, 1f);
        for (var i = 0; i < steps; i++)
        {
            from = Lerp(from, to, factor);
        }
        return from;
    }

    public static Vector2 SpringLerp(Vector2 from, Vector2 to, float strength, float deltaTime) =>
        Vector2.Lerp(from, to, SpringLerp(strength, deltaTime));

    public static Vector3 SpringLerp(Vector3 from, Vector3 to, float strength, float deltaTime) =>
        Vector3.Lerp(from, to, SpringLerp(strength, deltaTime));

    public static Quaternion SpringLerp(Quaternion from, Quaternion to, float strength, float deltaTime) =>
        Rotation.Slerp(from, to, SpringLerp(strength, deltaTime));

    public static float DistancePointToLineSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var lengthSquared = Vector2.DistanceSquared(a, b);
        if (lengthSquared == 0f)
        {
            return Vector2.Distance(point, a);
        }
        var t = Vector2.Dot(point - a, b - a) / lengthSquared;
        return t < 0f ? Vector2.Distance(point, a)
            : t > 1f ? Vector2.Distance(point, b)
            : Vector2.Distance(point, a + (t * (b - a)));
    }

    /// <summary>
    /// 0 when the point lies inside the quadrilateral of the four screen corners (in order around it),
    /// else the distance to its nearest edge. Anything but four corners is logged and counts as infinitely far.
    /// </summary>
    public static float DistanceToRectangle(Vector2[] screenPoints, Vector2 mousePos)
    {
        if (screenPoints is not { Length: 4 })
        {
            Log.Error($"DistanceToRectangle needs the four corners of the rectangle, not {screenPoints?.Length ?? 0} points.");
            return float.PositiveInfinity;
        }
        var inside = false;
        for (var i = 0; i < 4; i++)
        {
            var v0 = screenPoints[i];
            var v1 = screenPoints[(i + 1) % 4];
            if ((v0.Y > mousePos.Y) != (v1.Y > mousePos.Y)
                && mousePos.X < ((v1.X - v0.X) * (mousePos.Y - v0.Y) / (v1.Y - v0.Y)) + v0.X)
            {
                inside = !inside;
            }
        }
        if (inside)
        {
            return 0f;
        }
        var closest = float.PositiveInfinity;
        for (var i = 0; i < 4; i++)
        {
            closest = MathF.Min(closest, DistancePointToLineSegment(mousePos, screenPoints[i], screenPoints[(i + 1) % 4]));
        }
        return closest;
    }

    /// <summary>The same for four world corners seen through the camera.</summary>
    public static float DistanceToRectangle(Vector3[] worldPoints, Vector2 mousePos, Camera? cam)
    {
        if (!cam.Exists())
        {
            Log.Error("DistanceToRectangle was given no camera to see the world corners with.");
            return float.PositiveInfinity;
        }
        var screenPoints = worldPoints?.Select(p => ToVector2(cam.WorldToScreenPoint(p))).ToArray();
        return DistanceToRectangle(screenPoints!, mousePos);
    }

    /// <summary>The pivot as a fraction of the rectangle: x 0 left, 1 right; y 0 bottom, 1 top.</summary>
    public static Vector2 GetPivotOffset(OrvoPivot pivot)
    {
        var column = (int)pivot % 3;
        var row = (int)pivot / 3;
        return new Vector2(column * 0.5f, 1f - (row * 0.5f));
    }

    public static OrvoPivot GetPivot(Vector2 offset)
    {
        var column = offset.X == 0f ? 0 : offset.X == 1f ? 2 : 1;
        var row = offset.Y == 1f ? 0 : offset.Y == 0f ? 2 : 1;
        return (OrvoPivot)((row * 3) + column);
    }

    /// <summary>
    /// A height in pixels that keeps its physical size at the display's density, rounded to an even number.
    /// The engine runs only on desktop systems, so a display that reports no density counts as 96 dpi.
    /// </summary>
    public static int AdjustByDPI(float height)
    {
        var dpi = Screen.Dpi;
        if (dpi <= 0f)
        {
            dpi = DesktopDpi;
        }
        var adjusted = (int)MathF.Round(DesktopDpi / dpi * height);
        return adjusted + (adjusted & 1);
    }

    /// <summary>
    /// The point of the UI camera's world that shows over a world position seen by the world camera, in the
    /// space of relativeTo's parent (world space when it has none).
    /// </summary>
    public static Vector3 WorldToLocalPoint(Vector3 worldPos, Camera worldCam, Camera uiCam, Transform? relativeTo)
    {
        var point = OverlayPoint(worldPos, worldCam, uiCam);
        var parent = relativeTo.Exists() ? relativeTo.Parent : null;
        return parent.Exists() ? parent.InverseTransformPoint(point) : point;
    }

    /// <summary>Places the UI object over a world position seen by the world camera.</summary>
    public static void OverlayPosition(Transform trans, Vector3 worldPos, Camera worldCam, Camera myCam)
    {
        if (!trans.Exists())
        {
            Log.Error("OverlayPosition was given no object to place.");
            return;
        }
        var point = OverlayPoint(worldPos, worldCam, myCam);
        var parent = trans.Parent;
        trans.LocalPosition = parent.Exists() ? parent.InverseTransformPoint(point) : point;
    }

    private static int ToByteValue(float channel) => (int)MathF.Round(channel * 255f);

    private static float ConstrainAxis(float min, float max, float areaMin, float areaMax)
    {
        var offset = 0f;
        if (min < areaMin)
        {
            offset += areaMin - min;
        }
        if (max > areaMax)
        {
            offset -= max - areaMax;
        }
        return offset;
    }

    private static int SpringSteps(float deltaTime) =>
        (int)MathF.Round(Math.Clamp(deltaTime, 0f, MaxSpringSeconds) * SpringStepsPerSecond);

    // The spring loses (1 − strength/1000) of its speed each millisecond; the travel factor is the sum of
    // that geometric series in closed form, and tends to the step count when there is no damping at all.
    private static float SpringTravel(float strength, float deltaTime, out float damping)
    {
        var steps = SpringSteps(deltaTime);
        var perStep = MathF.Max(0f, 1f - (strength * SpringStrengthScale));
        damping = MathF.Pow(perStep, steps);
        var log = MathF.Log(perStep);
        var travel = log == 0f ? steps : (damping - 1f) / log;
        return travel * SpringDistanceScale;
    }

    private static Vector3 OverlayPoint(Vector3 worldPos, Camera worldCam, Camera uiCam) =>
        uiCam.ViewportToWorldPoint(worldCam.WorldToViewportPoint(worldPos));

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
