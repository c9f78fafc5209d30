using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// The geometry of filled images. A radial fill is measured in the rectangle's normalised square, so a
/// quarter of the amount is always one quadrant whatever the rectangle's shape; each 90° wedge of the
/// sweep becomes one quad fanned from the centre (the centre, where the sweep enters the wedge, the
/// wedge's corner when the sweep passes it, where it leaves).
/// </summary>
internal static class ImageFill
{
    private const float DegToRad = MathF.PI / 180f;

    public static void AddRadial(UiMesh mesh, Texture2D? texture, Rect rect, Rect uv, Color color, float amount, int origin, bool clockwise)
    {
        // Angles count counter-clockwise from +x (screen y is up); the origins start at bottom, right, top, left.
        var start = (Math.Clamp(origin, 0, 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f });
        var sweep = 360f * amount;
        var from = clockwise ? start - sweep : start;
        var to = clockwise ? start : start + sweep;
        for (var wedge = (int)MathF.Floor(from / 90f); wedge * 90f < to; wedge++)
        {
            var wedgeStart = wedge * 90f;
            var a = MathF.Max(from, wedgeStart);
            var b = MathF.Min(to, wedgeStart + 90f);
            if (b <= a)
            {
                continue;
            }
            var corner = wedgeStart + 45f;
            var enter = OnSquare(a);
            var leave = OnSquare(b);
            var middle = a < corner && corner < b ? OnSquare(corner) : leave;
            mesh.AddQuad(texture, Vertex(Vector2.Zero, rect, uv, color), Vertex(enter, rect, uv, color), Vertex(middle, rect, uv, color), Vertex(leave, rect, uv, color));
        }
    }

    /// <summary>The part of <paramref name="rect"/> that <paramref name="part"/> (normalised, y up) names.</summary>
    public static Rect Lerp(Rect rect, Rect part) =>
        new(rect.X + (part.X * rect.Width), rect.Y + (part.Y * rect.Height), part.Width * rect.Width, part.Height * rect.Height);

    /// <summary>The texture coordinates of <paramref name="part"/> (normalised, y up) of a sprite's uv rectangle (v down).</summary>
    public static Rect LerpUv(Rect uv, Rect part) =>
        Rect.MinMax(uv.XMin + (part.XMin * uv.Width), uv.YMax - (part.YMax * uv.Height), uv.XMin + (part.XMax * uv.Width), uv.YMax - (part.YMin * uv.Height));

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the square from -1 to 1.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var direction = new Vector2(MathF.Cos(degrees * DegToRad), MathF.Sin(degrees * DegToRad));
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }

    private static UiVertex Vertex(Vector2 square, Rect rect, Rect uv, Color color)
    {
        var t = (square + Vector2.One) / 2f;
        var position = new Vector2(rect.X + (t.X * rect.Width), rect.Y + (t.Y * rect.Height));
        var texture = new Vector2(uv.XMin + (t.X * uv.Width), uv.YMax - (t.Y * uv.Height));
        return new UiVertex(position, texture, color);
    }
}
