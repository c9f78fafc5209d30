using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Draws a sprite (or, without one, plain colour) in its rectangle: whole, nine-sliced with the sprite's
/// <see cref="Sprite.Border"/>, or partly filled. One sprite pixel is one canvas unit at the default 100
/// pixels per unit; a sprite with more pixels per unit comes out smaller.
/// </summary>
public class Image : Graphic
{
    private Sprite? sprite;
    private ImageType type;
    private FillMethod fillMethod = FillMethod.Radial360;
    private int fillOrigin;
    private bool fillClockwise = true;
    private float fillAmount = 1f;
    private bool preserveAspect;

    public Sprite? Sprite
    {
        get => sprite;
        set => SetMeshField(ref sprite, value);
    }

    public ImageType Type
    {
        get => type;
        set => SetMeshField(ref type, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => SetMeshField(ref fillMethod, value);
    }

    /// <summary>Where the fill starts; which values mean what depends on <see cref="FillMethod"/>.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => SetMeshField(ref fillOrigin, value);
    }

    /// <summary>Radial fills sweep clockwise when set, else counter-clockwise.</summary>
    public bool FillClockwise
    {
        get => fillClockwise;
        set => SetMeshField(ref fillClockwise, value);
    }

    /// <summary>How much of a filled image shows, 0..1 (clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => SetMeshField(ref fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Simple and filled images keep the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => SetMeshField(ref preserveAspect, value);
    }

    /// <summary>Sizes the rectangle to the sprite's own size (keeping the anchors).</summary>
    public void SetNativeSize()
    {
        if (!CheckAlive(nameof(SetNativeSize)) || sprite is null)
        {
            return;
        }
        var size = sprite.TextureRect.Size * UnitsPerPixel(sprite);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        var texture = sprite?.Texture;
        var uv = sprite is null ? new Rect(0f, 0f, 1f, 1f) : SpriteRenderer.UvRect(sprite);
        if (type == ImageType.Sliced && sprite is not null && sprite.Border != Vector4.Zero)
        {
            AddSliced(mesh, sprite, rect, uv);
            return;
        }
        if (preserveAspect && sprite is not null && type != ImageType.Sliced)
        {
            rect = FitAspect(rect, sprite.TextureRect.Size);
        }
        if (type != ImageType.Filled)
        {
            mesh.AddRect(texture, rect, uv, Color);
            return;
        }
        if (fillAmount <= 0f)
        {
            return;
        }
        if (fillMethod == FillMethod.Radial360)
        {
            ImageFill.AddRadial(mesh, texture, rect, uv, Color, fillAmount, fillOrigin, fillClockwise);
            return;
        }
        var horizontal = fillMethod == FillMethod.Horizontal;
        var fromEnd = fillOrigin == 1;
        var part = horizontal
            ? (fromEnd ? new Rect(1f - fillAmount, 0f, fillAmount, 1f) : new Rect(0f, 0f, fillAmount, 1f))
            : (fromEnd ? new Rect(0f, 1f - fillAmount, 1f, fillAmount) : new Rect(0f, 0f, 1f, fillAmount));
        mesh.AddRect(texture, ImageFill.Lerp(rect, part), ImageFill.LerpUv(uv, part), Color);
    }

    /// <summary>Nine quads: corners at the border size (shrunk evenly when the rectangle is too small for them), edges and centre stretched.</summary>
    private void AddSliced(UiMesh mesh, Sprite source, Rect rect, Rect uv)
    {
        Span<NineSliceCell> cells = stackalloc NineSliceCell[NineSlice.MaximumCells];
        var count = NineSlice.Compute(source, rect, uv, UnitsPerPixel(source), cells);
        foreach (var cell in cells[..count])
        {
            mesh.AddRect(source.Texture, cell.Position, cell.Uv, Color);
        }
    }

    private static Rect FitAspect(Rect rect, Vector2 size)
    {
        if (size.X <= 0f || size.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        var scale = MathF.Min(rect.Width / size.X, rect.Height / size.Y);
        var fitted = size * scale;
        var centre = rect.Center;
        return new Rect(centre.X - (fitted.X / 2f), centre.Y - (fitted.Y / 2f), fitted.X, fitted.Y);
    }

    private static float UnitsPerPixel(Sprite source) => Sprite.DefaultPixelsPerUnit / source.PixelsPerUnit;
}
