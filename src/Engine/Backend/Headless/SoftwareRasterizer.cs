using System.Numerics;

namespace Panelwork.Engine.Backend;

/// <summary>
/// Draws a draw list into a picture on the CPU, so the headless backend can answer for screenshots
/// without a GPU. It follows the window backend's rules: quads as two triangles, straight-alpha,
/// additive and multiply blending, clip rectangles, a byte stencil, bilinear or blocky sampling. Meant
/// for the occasional picture, not for frame rates.
/// </summary>
internal static class SoftwareRasterizer
{
    // The window backend discards fragments below this alpha when an item writes the stencil.
    private const float StencilCoverage = 1f / 255f;

    public static ImageData Render(DrawList drawList, int width, int height)
    {
        var target = new float[width * height * 4];
        var stencil = new byte[width * height];
        Fill(target, drawList.ClearColor);
        var vertices = drawList.Vertices;
        foreach (var item in drawList.Items)
        {
            var clip = item.HasClip ? item.Clip.Intersect(new Rect(0, 0, width, height)) : new Rect(0, 0, width, height);
            for (var q = 0; q < item.QuadCount; q++)
            {
                var quad = vertices.Slice(item.FirstVertex + (q * 4), 4);
                DrawTriangle(target, stencil, width, height, clip, item, quad[0], quad[1], quad[2]);
                DrawTriangle(target, stencil, width, height, clip, item, quad[0], quad[2], quad[3]);
            }
        }
        return ToImage(target, width, height);
    }

    private static void DrawTriangle(float[] target, byte[] stencil, int width, int height, Rect clip, in DrawItem item, in DrawVertex a, in DrawVertex b, in DrawVertex c)
    {
        var area = Edge(a.X, a.Y, b.X, b.Y, c.X, c.Y);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }
        var xMin = (int)MathF.Max(clip.XMin, MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var xMax = (int)MathF.Min(clip.XMax - 1, MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var yMin = (int)MathF.Max(clip.YMin, MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var yMax = (int)MathF.Min(clip.YMax - 1, MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = yMin; y <= yMax; y++)
        {
            var py = y + 0.5f;
            for (var x = xMin; x <= xMax; x++)
            {
                var px = x + 0.5f;
                var wa = Edge(b.X, b.Y, c.X, c.Y, px, py) / area;
                var wb = Edge(c.X, c.Y, a.X, a.Y, px, py) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }
                var pixel = ((height - 1 - y) * width) + x;
                if (item.Stencil != StencilMode.None && (stencil[pixel] == item.StencilRef) == (item.Stencil == StencilMode.TestNotEqual))
                {
                    continue;
                }
                var colour = Interpolate(a, b, c, wa, wb, wc);
                if (item.Texture is { } texture)
                {
                    colour *= Sample(texture, (a.U * wa) + (b.U * wb) + (c.U * wc), (a.V * wa) + (b.V * wb) + (c.V * wc));
                }
                if (item.Stencil is StencilMode.None or StencilMode.Test or StencilMode.TestNotEqual)
                {
                    Blend(target, pixel * 4, colour, item.Blend);
                    continue;
                }
                if (colour.W < StencilCoverage)
                {
                    continue;
                }
                // The changed value no longer equals the reference, so the quad's second triangle cannot count a shared edge twice.
                stencil[pixel] = item.Stencil == StencilMode.DecrementHidden ? (byte)Math.Max(0, stencil[pixel] - 1) : (byte)Math.Min(255, stencil[pixel] + 1);
                if (item.Stencil == StencilMode.Increment)
                {
                    Blend(target, pixel * 4, colour, item.Blend);
                }
            }
        }
    }

    private static float Edge(float ax, float ay, float bx, float by, float px, float py) =>
        ((bx - ax) * (py - ay)) - ((by - ay) * (px - ax));

    private static Vector4 Interpolate(in DrawVertex a, in DrawVertex b, in DrawVertex c, float wa, float wb, float wc) =>
        ((new Vector4(a.R, a.G, a.B, a.A) * wa) + (new Vector4(b.R, b.G, b.B, b.A) * wb) + (new Vector4(c.R, c.G, c.B, c.A) * wc)) / 255f;

    private static Vector4 Sample(Texture2D texture, float u, float v)
    {
        var image = texture.Image;
        var fx = (Math.Clamp(u, 0f, 1f) * image.Width) - 0.5f;
        var fy = (Math.Clamp(v, 0f, 1f) * image.Height) - 0.5f;
        if (!texture.Smooth)
        {
            return Texel(image, (int)MathF.Round(fx), (int)MathF.Round(fy));
        }
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var top = Vector4.Lerp(Texel(image, x0, y0), Texel(image, x0 + 1, y0), tx);
        var bottom = Vector4.Lerp(Texel(image, x0, y0 + 1), Texel(image, x0 + 1, y0 + 1), tx);
        return Vector4.Lerp(top, bottom, ty);
    }

    private static Vector4 Texel(ImageData image, int x, int y)
    {
        x = Math.Clamp(x, 0, image.Width - 1);
        y = Math.Clamp(y, 0, image.Height - 1);
        var i = ((y * image.Width) + x) * 4;
        var p = image.Pixels;
        return new Vector4(p[i], p[i + 1], p[i + 2], p[i + 3]) / 255f;
    }

    private static void Blend(float[] target, int i, Vector4 source, BlendMode mode)
    {
        var alpha = source.W;
        for (var channel = 0; channel < 3; channel++)
        {
            var s = channel == 0 ? source.X : channel == 1 ? source.Y : source.Z;
            var d = target[i + channel];
            target[i + channel] = mode switch
            {
                BlendMode.Additive => Math.Min(1f, (s * alpha) + d),
                BlendMode.Multiply => (s * d) + (d * (1f - alpha)),
                _ => (s * alpha) + (d * (1f - alpha)),
            };
        }
        target[i + 3] = Math.Min(1f, alpha + (target[i + 3] * (1f - alpha)));
    }

    private static void Fill(float[] target, Color colour)
    {
        for (var i = 0; i < target.Length; i += 4)
        {
            target[i] = colour.R;
            target[i + 1] = colour.G;
            target[i + 2] = colour.B;
            target[i + 3] = 1f;
        }
    }

    private static ImageData ToImage(float[] target, int width, int height)
    {
        var image = new ImageData(width, height);
        for (var i = 0; i < target.Length; i++)
        {
            image.Pixels[i] = (byte)MathF.Round(Math.Clamp(target[i], 0f, 1f) * 255f);
        }
        return image;
    }
}
