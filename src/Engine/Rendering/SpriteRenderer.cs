using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Draws a sprite at its object's transform, tinted by <see cref="Color"/>, optionally mirrored; in
/// <see cref="SpriteDrawMode.Sliced"/> mode the picture is nine-sliced to <see cref="Size"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite's pixels; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror left-right about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror top-bottom about the pivot.</summary>
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The drawn size in world units for sliced drawing (the sprite's own size when simple).</summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Sliced ? size : Sprite?.Size ?? Vector2.Zero;
        set => size = Vector2.Max(value, Vector2.Zero);
    }

    private Vector2 size = Vector2.One;

    /// <summary>The sprite's rectangle in the object's local units (pivot at the origin), before mirroring.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite is null)
            {
                return default;
            }
            var drawn = Size;
            return new Rect(-Sprite.Pivot.X * drawn.X, -Sprite.Pivot.Y * drawn.Y, drawn.X, drawn.Y);
        }
    }

    internal override void Emit(DrawList drawList, in CameraView view)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f)
        {
            return;
        }
        if (DrawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
        {
            EmitSliced(drawList, view, sprite);
            return;
        }
        var bounds = LocalBounds;
        float x0 = bounds.XMin, x1 = bounds.XMax, y0 = bounds.YMin, y1 = bounds.YMax;
        var uv = UvRect(sprite);
        float u0 = uv.XMin, u1 = uv.XMax, v0 = uv.YMin, v1 = uv.YMax;
        if (FlipX)
        {
            (x0, x1) = (-x1, -x0);
            (u0, u1) = (u1, u0);
        }
        if (FlipY)
        {
            (y0, y1) = (-y1, -y0);
            (v0, v1) = (v1, v0);
        }
        var m = Transform.LocalToWorldMatrix * view.WorldToScreen;
        var topLeft = Vector3.Transform(new Vector3(x0, y1, 0f), m);
        var bottomLeft = Vector3.Transform(new Vector3(x0, y0, 0f), m);
        var bottomRight = Vector3.Transform(new Vector3(x1, y0, 0f), m);
        var topRight = Vector3.Transform(new Vector3(x1, y1, 0f), m);
        var rgba = Color.ToRgba32();
        drawList.BeginItem(Keys(view, m.Translation.Z, sprite.Texture));
        drawList.AddQuad(
            new DrawVertex(topLeft.X, topLeft.Y, u0, v0, rgba),
            new DrawVertex(bottomLeft.X, bottomLeft.Y, u0, v1, rgba),
            new DrawVertex(bottomRight.X, bottomRight.Y, u1, v1, rgba),
            new DrawVertex(topRight.X, topRight.Y, u1, v0, rgba));
        drawList.EndItem();
    }

    /// <summary>Nine quads over <see cref="LocalBounds"/>; mirroring flips the whole picture about the pivot.</summary>
    private void EmitSliced(DrawList drawList, in CameraView view, Sprite sprite)
    {
        Span<NineSliceCell> cells = stackalloc NineSliceCell[NineSlice.MaximumCells];
        var count = NineSlice.Compute(sprite, LocalBounds, UvRect(sprite), 1f / sprite.PixelsPerUnit, cells);
        var mirror = Matrix4x4.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f, 1f);
        var m = mirror * Transform.LocalToWorldMatrix * view.WorldToScreen;
        var rgba = Color.ToRgba32();
        drawList.BeginItem(Keys(view, m.Translation.Z, sprite.Texture));
        foreach (var cell in cells[..count])
        {
            var p = cell.Position;
            var uv = cell.Uv;
            // Mirrored, the corners swap sides; the UVs swap with them so the winding the backend draws is kept.
            float x0 = p.XMin, x1 = p.XMax, y0 = p.YMin, y1 = p.YMax, u0 = uv.XMin, u1 = uv.XMax, v0 = uv.YMin, v1 = uv.YMax;
            if (FlipX)
            {
                (x0, x1, u0, u1) = (x1, x0, u1, u0);
            }
            if (FlipY)
            {
                (y0, y1, v0, v1) = (y1, y0, v1, v0);
            }
            var topLeft = Vector3.Transform(new Vector3(x0, y1, 0f), m);
            var bottomLeft = Vector3.Transform(new Vector3(x0, y0, 0f), m);
            var bottomRight = Vector3.Transform(new Vector3(x1, y0, 0f), m);
            var topRight = Vector3.Transform(new Vector3(x1, y1, 0f), m);
            drawList.AddQuad(
                new DrawVertex(topLeft.X, topLeft.Y, u0, v0, rgba),
                new DrawVertex(bottomLeft.X, bottomLeft.Y, u0, v1, rgba),
                new DrawVertex(bottomRight.X, bottomRight.Y, u1, v1, rgba),
                new DrawVertex(topRight.X, topRight.Y, u1, v0, rgba));
        }
        drawList.EndItem();
    }

    internal static Rect UvRect(Sprite sprite)
    {
        var r = sprite.TextureRect;
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        return Rect.MinMax(r.XMin / w, r.YMin / h, r.XMax / w, r.YMax / h);
    }
}
