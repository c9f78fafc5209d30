namespace Panelwork.Engine;

/// <summary>One of the nine parts of a sliced picture: where it goes and which part of the texture it shows.</summary>
internal readonly record struct NineSliceCell(Rect Position, Rect Uv);

/// <summary>
/// Cuts a bordered sprite into nine parts over a rectangle: corners keep the border size (shrunk evenly when
/// the rectangle is too small for them), edges stretch one way, the centre both. Shared by UI images and
/// sprite renderers.
/// </summary>
internal static class NineSlice
{
    public const int MaximumCells = 9;

    /// <summary>Fills <paramref name="cells"/> (room for nine) and gives how many parts are not empty.</summary>
    /// <param name="unitsPerPixel">Size in <paramref name="rect"/>'s units of one texture pixel of the border.</param>
    public static int Compute(Sprite sprite, Rect rect, Rect uv, float unitsPerPixel, Span<NineSliceCell> cells)
    {
        var border = sprite.Border;
        float left = border.X * unitsPerPixel, bottom = border.Y * unitsPerPixel, right = border.Z * unitsPerPixel, top = border.W * unitsPerPixel;
        var shrinkX = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        var shrinkY = bottom + top > rect.Height && bottom + top > 0f ? rect.Height / (bottom + top) : 1f;
        Span<float> xs = [rect.XMin, rect.XMin + (left * shrinkX), rect.XMax - (right * shrinkX), rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + (bottom * shrinkY), rect.YMax - (top * shrinkY), rect.YMax];
        float textureWidth = sprite.Texture.Width, textureHeight = sprite.Texture.Height;
        Span<float> us = [uv.XMin, uv.XMin + (border.X / textureWidth), uv.XMax - (border.Z / textureWidth), uv.XMax];
        // v counts down from the texture's top, so the bottom row of the picture has the largest v.
        Span<float> vs = [uv.YMax, uv.YMax - (border.Y / textureHeight), uv.YMin + (border.W / textureHeight), uv.YMin];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }
                cells[count++] = new NineSliceCell(
                    Rect.MinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]),
                    Rect.MinMax(us[column], vs[row + 1], us[column + 1], vs[row]));
            }
        }
        return count;
    }
}
