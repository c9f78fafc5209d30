namespace Panelwork.Engine;

/// <summary>
/// One rasterised glyph in a <see cref="GlyphAtlas"/>. Distances are whole pixels with y up: the glyph's
/// top-left corner sits at the pen position plus (<see cref="BearingX"/>, <see cref="BearingY"/>).
/// </summary>
internal sealed class GlyphEntry
{
    public GlyphEntry(int codepoint, int pixelSize, float advance, bool isMissing)
    {
        Codepoint = codepoint;
        PixelSize = pixelSize;
        Advance = advance;
        IsMissing = isMissing;
    }

    public int Codepoint { get; }

    public int PixelSize { get; }

    /// <summary>How far the pen moves right after this glyph, in pixels.</summary>
    public float Advance { get; }

    /// <summary>True when no installed font has the character, so its missing-glyph box was drawn instead.</summary>
    public bool IsMissing { get; }

    /// <summary>The atlas page holding the pixels; none for glyphs without ink, such as a space.</summary>
    public Texture2D? Page { get; init; }

    /// <summary>The glyph's top-left pixel within <see cref="Page"/>, y counted from the page's top row.</summary>
    public int PageX { get; init; }

    public int PageY { get; init; }

    public int Width { get; init; }

    public int Height { get; init; }

    /// <summary>Normalised texture rectangle, v = 0 at the page's top (YMin is the glyph's top edge).</summary>
    public Rect Uv { get; init; }

    /// <summary>From the pen to the glyph's left edge.</summary>
    public int BearingX { get; init; }

    /// <summary>From the baseline up to the glyph's top edge.</summary>
    public int BearingY { get; init; }

    public bool HasPixels => Page is not null;
}
