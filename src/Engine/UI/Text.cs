using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// A block of text in its rectangle, placed by <see cref="Alignment"/>. <see cref="FontSize"/> is in canvas
/// units; glyphs are rasterised at the size they appear on screen (font size times the canvas's scale), so
/// text stays sharp on any screen. Its glyph quads go through the mesh like any graphic's, so mesh
/// modifiers can move them.
/// </summary>
public sealed class Text : Graphic
{
    // Measuring uses its own layout so asking for a preferred size never disturbs the drawn one.
    private static readonly TextLayout measureLayout = new();

    private string text = "";
    private Font? font;
    private int fontSize = 32;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private float lineSpacing = 1f;
    private bool bestFit;

    [NonSerialized]
    private TextLayout? layout;

    [NonSerialized]
    private int builtScaleVersion;

    /// <summary>
    /// Scales every text of the run (1 as set; 1.25 for larger text), for players who read better with larger
    /// letters; the texts are laid out again at once. Kept within 0.5 to 2; a value that is not a number counts as 1.
    /// </summary>
    public static float SizeScale
    {
        get => EngineRuntime.Current?.TextScale.Value ?? 1f;
        set => EngineRuntime.Require(nameof(SizeScale)).TextScale.Value = value;
    }

    public string Value
    {
        get => text;
        set => SetMeshField(ref text, value ?? "");
    }

    /// <summary>The font; <see cref="Font.Default"/> when none is set.</summary>
    public Font Font
    {
        get => font ?? Font.Default;
        set => SetMeshField(ref font, value);
    }

    /// <summary>The em height in canvas units, 1 to 512, before <see cref="SizeScale"/>.</summary>
    public int FontSize
    {
        get => fontSize;
        set
        {
            if (value is < 1 or > GlyphAtlas.MaxPixelSize)
            {
                Log.Warning($"Text.FontSize {value} on '{Name}' is out of range; use 1 to {GlyphAtlas.MaxPixelSize} (scale the object for larger text).", this);
                return;
            }
            SetMeshField(ref fontSize, value);
        }
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => SetMeshField(ref alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => SetMeshField(ref horizontalOverflow, value);
    }

    /// <summary>
    /// Whether the text shrinks, down to half its size, when it would not fit its rectangle at its size (larger text,
    /// a longer language); it never grows. Off by default.
    /// </summary>
    public bool BestFit
    {
        get => bestFit;
        set => SetMeshField(ref bestFit, value);
    }

    /// <summary>Line height as a multiple of the font's own (positive).</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warning($"Text.LineSpacing {value} on '{Name}' is not a positive number; use 1 for the font's own spacing.", this);
                return;
            }
            SetMeshField(ref lineSpacing, value);
        }
    }

    /// <summary>The em height the text is drawn at: <see cref="FontSize"/> times <see cref="SizeScale"/>, shrunk to fit with <see cref="BestFit"/>.</summary>
    public int DrawnFontSize => FittedSize(RectTransform.Rect);

    /// <summary>The width the text needs without wrapping, in canvas units.</summary>
    public float PreferredWidth => Measure(wrapWidth: 0f).X;

    /// <summary>The height the text needs, wrapped at the rectangle's width when it wraps, in canvas units.</summary>
    public float PreferredHeight => Measure(horizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : 0f).Y;

    /// <summary>
    /// Where a caret before the character at <paramref name="charIndex"/> stands (the string's length: after the
    /// last), in the text's local canvas units: a zero-wide rectangle as tall as the line.
    /// </summary>
    public Rect GetCaretRect(int charIndex)
    {
        var rect = RectTransform.Rect;
        measureLayout.Layout(text, Settings(ScaledSize, horizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : 0f), rect);
        return measureLayout.GetCaretRect(Math.Clamp(charIndex, 0, text.Length));
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        if (text.Length == 0)
        {
            return;
        }
        builtScaleVersion = EngineRuntime.Current?.TextScale.Version ?? 0;
        var rect = RectTransform.Rect;
        var size = FittedSize(rect);
        var rasterSize = Math.Clamp((int)MathF.Round(size * CanvasScaleFactor), 1, GlyphAtlas.MaxPixelSize);
        var toRaster = rasterSize / (float)size;
        var settings = Settings(rasterSize, horizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width * toRaster : 0f);
        layout ??= new TextLayout();
        var box = new Rect(rect.X * toRaster, rect.Y * toRaster, rect.Width * toRaster, rect.Height * toRaster);
        layout.Layout(text, settings, box);
        var colour = Color;
        foreach (var quad in layout.Quads)
        {
            var r = quad.Rect;
            var uv = quad.Uv;
            mesh.AddRect(quad.Texture, new Rect(r.X / toRaster, r.Y / toRaster, r.Width / toRaster, r.Height / toRaster), uv, colour);
        }
    }

    private protected override bool MeshOutdated => builtScaleVersion != (EngineRuntime.Current?.TextScale.Version ?? 0);

    /// <summary>The scaled size, or with <see cref="BestFit"/> the largest size down to half of it at which the text fits <paramref name="rect"/>.</summary>
    private int FittedSize(Rect rect)
    {
        var size = ScaledSize;
        if (!bestFit || Fits(size, rect))
        {
            return size;
        }
        var (low, high) = (Math.Max(1, size / 2), size - 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (Fits(middle, rect))
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }
        return low;
    }

    private bool Fits(int size, Rect rect)
    {
        var needed = measureLayout.Measure(text, Settings(size, horizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : 0f));
        return needed.X <= rect.Width + 0.5f && needed.Y <= rect.Height + 0.5f;
    }

    private int ScaledSize => Math.Clamp((int)MathF.Round(fontSize * SizeScale), 1, GlyphAtlas.MaxPixelSize);

    private Vector2 Measure(float wrapWidth) =>
        text.Length == 0 ? Vector2.Zero : measureLayout.Measure(text, Settings(ScaledSize, MathF.Max(0f, wrapWidth)));

    private TextSettings Settings(int pixelSize, float wrapWidth) =>
        new(Font, pixelSize) { Anchor = alignment, LineSpacing = lineSpacing, WrapWidth = MathF.Max(0f, wrapWidth) };
}
