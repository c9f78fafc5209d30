namespace Panelwork.Engine;

/// <summary>How <see cref="TextLayout"/> sets a string: font, size, alignment, wrapping and line spacing.</summary>
public struct TextSettings
{
    public TextSettings(Font font, int pixelSize)
    {
        Font = font;
        PixelSize = pixelSize;
    }

    public Font Font { get; set; }

    /// <summary>The font's size in pixels (its em height).</summary>
    public int PixelSize { get; set; }

    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    /// <summary>
    /// Lines longer than this many pixels break at a space, or between any two CJK characters; 0 means
    /// lines only break at '\n'. A word longer than the whole width breaks between letters.
    /// </summary>
    public float WrapWidth { get; set; }

    /// <summary>Line height as a multiple of the font's own (1 = as designed).</summary>
    public float LineSpacing { get; set; } = 1f;
}
