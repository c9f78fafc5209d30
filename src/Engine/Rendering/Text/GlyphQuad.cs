namespace Panelwork.Engine;

/// <summary>
/// One laid-out glyph: the atlas page to sample, where to draw it (pixels relative to the layout's
/// origin, y up, so <see cref="Rect"/>.YMax is the glyph's top edge) and which part of the page to show
/// (normalised, v = 0 at the page's top, so <see cref="Uv"/>.YMin is the glyph's top edge).
/// </summary>
public readonly struct GlyphQuad
{
    public GlyphQuad(Texture2D texture, Rect rect, Rect uv, int charIndex)
    {
        Texture = texture;
        Rect = rect;
        Uv = uv;
        CharIndex = charIndex;
    }

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    public Rect Uv { get; }

    /// <summary>The index in the laid-out string of the character (or first half of a surrogate pair) drawn.</summary>
    public int CharIndex { get; }
}
