using System.Numerics;

namespace Panelwork.Engine.Backend;

/// <summary>
/// Draws a draw list into a picture on the CPU, so the headless backend can answer for screenshots
/// without a GPU. It follows the window backend's rules: quads as two triangles, straight-alpha,
/// additive and multiply blending, clip rectangles, a byte stencil, bilinear or blocky sampling, and a
/// lowered world drawn small and stretched under the full-size UI. Meant for the occasional picture, not
/// for frame rates.
/// </summary>
internal static class SoftwareRasterizer
{
    // The window backend discards fragments below this alpha when an item writes the stencil.
    private const float StencilCoverage = 1f / 255f;

    public static ImageData Render(DrawList drawList, int width, int height)
    {
        var screen = new Surface(width, height, drawList.ClearColor);
        var items = drawList.Items;
        var vertices = drawList.Vertices;
        if (drawList.LoweredWorldSize(width, height) is var (worldWidth, worldHeight))
        {
            // The world passes draw small and are stretched (bilinear) over the screen; the rest draws sharp on top.
            var worldCount = DrawList.CountWorldItems(items);
            var world = new Surface(worldWidth, worldHeight, drawList.ClearColor);
            DrawItems(world, items[..worldCount], vertices, new Vector2((float)worldWidth / width, (float)worldHeight / height));
            world.StretchOnto(screen);
            items = items[worldCount..];
        }
        DrawItems(screen, items, vertices, Vector2.One);
        return screen.ToImage();
    }

    /// <summary>Draws the items with their screen positions (and clips) multiplied by <paramref name="scale"/>.</summary>
    private static void DrawItems(Surface surface, ReadOnlySpan<DrawItem> items, ReadOnlySpan<DrawVertex> vertices, Vector2 scale)
    {
        var bounds = new Rect(0, 0, surface.Width, surface.Height);
        foreach (var item in items)
        {
            var clip = item.HasClip ? new Rect(item.Clip.XMin * scale.X, item.Clip.YMin * scale.Y, item.Clip.Width * scale.X, item.Clip.Height * scale.Y).Intersect(bounds) : bounds;
            for (var q = 0; q < item.QuadCount; q++)
            {
                var quad = vertices.Slice(item.FirstVertex + (q * 4), 4);
                var a = Scaled(quad[0], scale);
                var c = Scaled(quad[2], scale);
                DrawTriangle(surface, clip, item, a, Scaled(quad[1], scale), c);
                DrawTriangle(surface, clip, item, a, c, Scaled(quad[3], scale));
            }
        }
    }

    private static DrawVertex Scaled(DrawVertex vertex, Vector2 scale)
    {
        vertex.X *= scale.X;
        vertex.Y *= scale.Y;
        return vertex;
    }

    private static void DrawTriangle(Surface surface, Rect clip, in DrawItem item, in DrawVertex a, in DrawVertex b, in DrawVertex c)
    {
        var (target, stencil, width, height) = (surface.Colour, surface.Stencil, surface.Width, surface.Height);
        var area = Edge(a.X, a.Y, b.X, b.Y, c.X, c.Y);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }
        var clockwise = area < 0f;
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
                if (!Inside(b.X, b.Y, c.X, c.Y, px, py, clockwise, out var ea)
                    || !Inside(c.X, c.Y, a.X, a.Y, px, py, clockwise, out var eb)
                    || !Inside(a.X, a.Y, b.X, b.Y, px, py, clockwise, out var ec))
                {
                    continue;
                }
                var sum = ea + eb + ec;
                var (wa, wb, wc) = (ea / sum, eb / sum, ec / sum);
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

    /// <summary>
    /// Whether the point lies on the triangle's inner side of the edge u→v, with its distance measure there.
    /// The edge is always measured from its lower endpoint, so the two triangles that share it (a quad's
    /// diagonal) get exactly opposite values, and a point exactly on it belongs to just one of them: no
    /// pixel along the diagonal is left out or drawn twice.
    /// </summary>
    private static bool Inside(float ux, float uy, float vx, float vy, float px, float py, bool clockwise, out float measure)
    {
        var flipped = ux > vx || (ux == vx && uy > vy);
        var edge = flipped ? -Edge(vx, vy, ux, uy, px, py) : Edge(ux, uy, vx, vy, px, py);
        measure = clockwise ? -edge : edge;
        return measure > 0f || (measure == 0f && flipped == clockwise);
    }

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

    /// <summary>Colour (straight RGBA floats, rows from the top) and a byte stencil of one drawing size.</summary>
    private sealed class Surface
    {
        public Surface(int width, int height, Color clearColor)
        {
            Width = width;
            Height = height;
            Colour = new float[width * height * 4];
            Stencil = new byte[width * height];
            for (var i = 0; i < Colour.Length; i += 4)
            {
                Colour[i] = clearColor.R;
                Colour[i + 1] = clearColor.G;
                Colour[i + 2] = clearColor.B;
                Colour[i + 3] = 1f;
            }
        }

        public int Width { get; }

        public int Height { get; }

        public float[] Colour { get; }

        public byte[] Stencil { get; }

        /// <summary>Covers <paramref name="target"/> with this picture, sampled bilinearly between pixel centres.</summary>
        public void StretchOnto(Surface target)
        {
            var scaleX = (float)Width / target.Width;
            var scaleY = (float)Height / target.Height;
            for (var row = 0; row < target.Height; row++)
            {
                var fy = Math.Clamp(((row + 0.5f) * scaleY) - 0.5f, 0f, Height - 1);
                var y0 = (int)fy;
                var y1 = Math.Min(y0 + 1, Height - 1);
                var ty = fy - y0;
                for (var column = 0; column < target.Width; column++)
                {
                    var fx = Math.Clamp(((column + 0.5f) * scaleX) - 0.5f, 0f, Width - 1);
                    var x0 = (int)fx;
                    var x1 = Math.Min(x0 + 1, Width - 1);
                    var tx = fx - x0;
                    var top = Vector4.Lerp(Pixel(x0, y0), Pixel(x1, y0), tx);
                    var bottom = Vector4.Lerp(Pixel(x0, y1), Pixel(x1, y1), tx);
                    var colour = Vector4.Lerp(top, bottom, ty);
                    var i = ((row * target.Width) + column) * 4;
                    target.Colour[i] = colour.X;
                    target.Colour[i + 1] = colour.Y;
                    target.Colour[i + 2] = colour.Z;
                    target.Colour[i + 3] = colour.W;
                }
            }
        }

        public ImageData ToImage()
        {
            var image = new ImageData(Width, Height);
            for (var i = 0; i < Colour.Length; i++)
            {
                image.Pixels[i] = (byte)MathF.Round(Math.Clamp(Colour[i], 0f, 1f) * 255f);
            }
            return image;
        }

        private Vector4 Pixel(int x, int y)
        {
            var i = ((y * Width) + x) * 4;
            return new Vector4(Colour[i], Colour[i + 1], Colour[i + 2], Colour[i + 3]);
        }
    }
}
