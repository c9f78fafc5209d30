/*
 * Checks the atlas that rasterises glyphs on demand and packs them into square pages. GetGlyph
 * returns an entry that names its page, pixel rectangle, UV rectangle and metrics, and the tests
 * follow that entry back to the page's pixels. Entries are cached, so tests compare references to
 * prove that repeated requests neither redraw nor move a glyph. Each test owns a small atlas of
 * its own, which keeps its page counts independent of other tests.
 */
using Xunit;

namespace Panelwork.Engine.Tests.Text;

public sealed class GlyphAtlasTests
{
    [Theory]
    [InlineData(0x41)]
    [InlineData(0x4E2D)]
    [InlineData(0x3042)]
    public void RasterisesCharactersAsWhiteCoverage(int codepoint)
    {
        using var atlas = new GlyphAtlas(256);

        var glyph = atlas.GetGlyph(Font.Default, codepoint, 24);

        Assert.False(glyph.IsMissing, $"The shipped fonts lack U+{codepoint:X4}.");
        Assert.True(glyph.HasPixels);
        var pixels = glyph.Page!.Image.Pixels;
        var coverage = 0;
        for (var y = glyph.PageY; y < glyph.PageY + glyph.Height; y++)
        {
            for (var x = glyph.PageX; x < glyph.PageX + glyph.Width; x++)
            {
                // Pixels are stored row by row, four bytes each with alpha last. On a 256-pixel
                // page, x = 2 and y = 1 gives (256 + 2) * 4 = 1032, with alpha at 1035.
                var i = ((y * atlas.PageSize) + x) * 4;
                coverage += pixels[i + 3];
                // Colour is checked only where alpha is above zero, since a fully transparent
                // pixel shows no colour.
                Assert.True(pixels[i + 3] == 0 || (pixels[i] == 255 && pixels[i + 1] == 255 && pixels[i + 2] == 255), "Glyph pixels must be white so a tint colours them.");
            }
        }
        // A 24 px glyph covers dozens of pixels; a blank or one-pixel raster means drawing failed.
        Assert.True(coverage > 255 * 20, $"U+{codepoint:X4} rasterised with almost no coverage ({coverage}).");
        Assert.True(glyph.Advance > 0f);
        Assert.True(glyph.BearingY > 0, "The glyph's top should lie above the baseline.");
    }

    [Fact]
    public void ChineseIsDrawnThroughTheShippedCjkFaceWhenTheDefaultLacksIt()
    {
        var fallback = TypefaceCache.Shared.ForCodepoint(Font.Default.Typeface, 0x4E2D);

        Assert.Equal("Panelwork Kai", fallback.FamilyName);
    }

    [Fact]
    public void ARepeatedGlyphReturnsTheSameEntryAndOtherSizesDoNot()
    {
        using var atlas = new GlyphAtlas(256);

        var first = atlas.GetGlyph(Font.Default, 'A', 16);

        Assert.Same(first, atlas.GetGlyph(Font.Default, 'A', 16));
        // A separate Font object over the same typeface must hit the same entry, so the cache
        // cannot be keyed on the Font instance.
        Assert.Same(first, atlas.GetGlyph(Font.CreateDynamic(Font.Default.FamilyName), 'A', 16));
        Assert.NotSame(first, atlas.GetGlyph(Font.Default, 'A', 17));
    }

    [Fact]
    public void OpensASecondPageWhenFullWithoutOverlapOrMovingEarlierGlyphs()
    {
        using var atlas = new GlyphAtlas(64, padding: 1);
        var entries = new List<GlyphEntry>();
        // The loop stops as soon as a second page exists, so the last entry is the glyph that did
        // not fit on the first page and the earlier ones must all be on page 0.
        for (var c = 'A'; atlas.PageCount < 2; c++)
        {
            Assert.True(c <= 'z', "Sixty-four-pixel pages should fill up long before the alphabet runs out.");
            entries.Add(atlas.GetGlyph(Font.Default, c, 20));
        }

        Assert.Same(atlas.GetPage(1), entries[^1].Page);
        Assert.All(entries.Take(entries.Count - 1), e => Assert.Same(atlas.GetPage(0), e.Page));
        // Asking for the first glyph again after the page change proves that opening a page does
        // not drop older entries.
        Assert.Same(entries[0], atlas.GetGlyph(Font.Default, 'A', 20));
        for (var i = 0; i < entries.Count; i++)
        {
            var a = entries[i];
            Assert.True(a.PageX >= 0 && a.PageY >= 0 && a.PageX + a.Width <= 64 && a.PageY + a.Height <= 64, $"Glyph {i} lies outside its page.");
            for (var j = i + 1; j < entries.Count; j++)
            {
                var b = entries[j];
                // The extra 1 demands the padding as a gap. With a at x = 0 and 10 wide, b at x =
                // 10 counts as touching (10 < 11), but b at x = 11 does not.
                var overlap = ReferenceEquals(a.Page, b.Page)
                    && a.PageX < b.PageX + b.Width + 1 && b.PageX < a.PageX + a.Width + 1
                    && a.PageY < b.PageY + b.Height + 1 && b.PageY < a.PageY + a.Height + 1;
                Assert.False(overlap, $"Glyphs {(char)a.Codepoint} and {(char)b.Codepoint} overlap or touch.");
            }
        }
    }

    [Fact]
    public void UvRectMatchesThePixelRectOnThePage()
    {
        using var atlas = new GlyphAtlas(128);

        var glyph = atlas.GetGlyph(Font.Default, 'W', 30);

        // Exact equality is fair here because dividing by 128, a power of two, loses nothing in a
        // float.
        Assert.Equal(new Rect(glyph.PageX / 128f, glyph.PageY / 128f, glyph.Width / 128f, glyph.Height / 128f), glyph.Uv);
    }

    [Theory]
    [InlineData(0xD800, 16)]
    [InlineData(0x110000, 16)]
    [InlineData(0x41, 0)]
    [InlineData(0x41, GlyphAtlas.MaxPixelSize + 1)]
    public void RejectsInvalidCodepointsAndSizes(int codepoint, int pixelSize)
    {
        using var atlas = new GlyphAtlas(64);

        // The rows cover a surrogate, the first value past Unicode's last codepoint, a size of
        // zero, and one pixel above the largest size.
        Assert.Throws<ArgumentOutOfRangeException>(() => atlas.GetGlyph(Font.Default, codepoint, pixelSize));
    }

    [Fact]
    public void DisposingTwiceIsHarmless()
    {
        var atlas = new GlyphAtlas(64);
        atlas.GetGlyph(Font.Default, 'A', 12);

        atlas.Dispose();
        atlas.Dispose();

        // The request is for a letter not drawn before disposal.
        Assert.Throws<ObjectDisposedException>(() => atlas.GetGlyph(Font.Default, 'B', 12));
    }
}
