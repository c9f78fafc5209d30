using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Text standing in the world. <see cref="FontSize"/> is the glyph height in design pixels (100 to a world
/// unit), times <see cref="CharacterSize"/> and the object's scale. Glyphs are rasterised at the size they
/// appear on screen, so text stays sharp whatever the camera's zoom.
/// </summary>
public sealed class TextMesh : Renderer
{
    private const float DesignPixelsPerUnit = 100f;
    private const int MaximumRasterSize = 512;

    [NonSerialized]
    private TextLayout? layout;

    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public Font? Font { get; set; }

    public int FontSize { get; set; } = 32;

    public float CharacterSize { get; set; } = 1f;

    /// <summary>Which point of the text block sits on the object's position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>The block's size in world units (before the object's scale), as last laid out for drawing.</summary>
    public Vector2 LocalSize { get; private set; }

    /// <summary>The width the text wants, in world units before the object's scale (0 for no text).</summary>
    public float PreferredWidth => Measure().X;

    /// <summary>The height the text wants, in world units before the object's scale (0 for no text).</summary>
    public float PreferredHeight => Measure().Y;

    private Vector2 Measure()
    {
        if (string.IsNullOrEmpty(Text) || FontSize <= 0)
        {
            return Vector2.Zero;
        }
        layout ??= new TextLayout();
        var settings = new TextSettings(Font ?? Font.Default, Math.Min(FontSize, MaximumRasterSize)) { Anchor = Anchor, LineSpacing = LineSpacing };
        var measured = layout.Measure(Text, settings);
        return measured * (CharacterSize / DesignPixelsPerUnit) * (FontSize / (float)settings.PixelSize);
    }

    internal override void Emit(DrawList drawList, in CameraView view)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0f || FontSize <= 0)
        {
            return;
        }
        var unitsPerDesignPixel = CharacterSize / DesignPixelsPerUnit;
        var screenScale = view.PixelsPerUnit * unitsPerDesignPixel * MathF.Abs(Transform.LossyScale.Y);
        var rasterSize = Math.Clamp((int)MathF.Round(FontSize * screenScale), 1, MaximumRasterSize);
        layout ??= new TextLayout();
        var settings = new TextSettings(Font ?? Font.Default, rasterSize) { Anchor = Anchor, LineSpacing = LineSpacing };
        layout.Layout(Text, settings, Vector2.Zero);
        var layoutToLocal = FontSize * unitsPerDesignPixel / rasterSize;
        LocalSize = layout.Size * layoutToLocal;
        var m = Matrix4x4.CreateScale(layoutToLocal) * Transform.LocalToWorldMatrix * view.WorldToScreen;
        GlyphEmitter.Emit(drawList, layout, Keys(view, m.Translation.Z, null), m, Color.ToRgba32());
    }
}
