/*
 * Checks how text is broken into lines, measured and placed as textured quads. One TextLayout is
 * reused within a test, and both Measure and Layout leave their results in its LineCount, Size,
 * Bounds and Quads, so a test must read those before its next call. The y axis points up, so later
 * lines have smaller y values. Glyphs come from the atlas created beside the layout, and each
 * quad's CharIndex leads back to the character in the source string. Many positions are checked
 * within a few pixels, because a glyph's ink does not fill its advance exactly.
 */
using System.Numerics;
using Xunit;

namespace Panelwork.Engine.Tests.Text;

public sealed class TextLayoutTests : IDisposable
{
    private readonly GlyphAtlas atlas = new(512);
    private readonly TextLayout layout;

    public TextLayoutTests()
    {
        // The layout draws its glyphs from this atlas, so the atlas has to outlive it; Dispose
        // therefore runs only after the test has finished.
        layout = new TextLayout(atlas);
    }

    public void Dispose() => atlas.Dispose();

    /// <summary>
    /// A wrapWidth of 0 means no wrapping, which lets other tests measure the natural width of a
    /// line.
    /// </summary>
    private static TextSettings Settings(float wrapWidth = 0f, TextAnchor anchor = TextAnchor.UpperLeft, float lineSpacing = 1f) =>
        new(Font.Default, 20) { WrapWidth = wrapWidth, Anchor = anchor, LineSpacing = lineSpacing };

    [Fact]
    public void MoreLinesAndWiderSpacingAreTaller()
    {
        var one = layout.Measure("A", Settings());
        var two = layout.Measure("A\nB", Settings());
        // This has to be read before the next Measure, which replaces the result.
        Assert.Equal(2, layout.LineCount);
        var spaced = layout.Measure("A\nB", Settings(lineSpacing: 2f));

        Assert.True(two.Y > one.Y, $"Two lines ({two.Y}) should be taller than one ({one.Y}).");
        Assert.True(spaced.Y > two.Y, $"Double spacing ({spaced.Y}) should be taller than single ({two.Y}).");
        // Letters on one line share a y here, so two distinct values mean two rows of quads.
        Assert.Equal(2, layout.Quads.ToArray().Select(q => q.Rect.Y).Distinct().Count());
    }

    [Fact]
    public void PreferredWidthGrowsWithTheText()
    {
        var a = layout.Measure("A", Settings()).X;
        var ab = layout.Measure("AB", Settings()).X;

        Assert.True(a > 0f);
        Assert.True(ab > a, $"'AB' ({ab}) should be wider than 'A' ({a}).");
    }

    [Theory]
    [InlineData("the quick brown fox jumps over the lazy dog", 90f)]
    [InlineData("中文可以在任何两个字之间换行中文可以在任何两个字之间换行", 70f)]
    [InlineData("unbreakablewordlongerthanthebox and more", 60f)]
    [InlineData("mixed 中文 and latin words wrapping 换行了", 80f)]
    public void WrappingKeepsEveryLineWithinTheWidthAndLosesNoCharacter(string text, float width)
    {
        layout.Layout(text, Settings(wrapWidth: width), Vector2.Zero);

        Assert.True(layout.LineCount > 1, "The text should need more than one line at this width.");
        Assert.True(layout.Size.X <= width, $"The widest line is {layout.Size.X} px, wider than {width}.");
        foreach (var quad in layout.Quads)
        {
            Assert.True(quad.Rect.XMax <= width, $"Character {quad.CharIndex} ('{text[quad.CharIndex]}') ends at {quad.Rect.XMax}, past {width}.");
        }
        // Spaces take up room but produce no quad, so only the other characters are counted.
        var inked = text.Count(c => c != ' ');
        Assert.Equal(inked, layout.Quads.Length);
        // Comparing the indexes in order catches a character that is lost while another is
        // doubled, which the count alone would miss.
        Assert.Equal(Enumerable.Range(0, text.Length).Where(i => text[i] != ' '), layout.Quads.ToArray().Select(q => q.CharIndex));
    }

    [Theory]
    [InlineData("wrapping words", 8, 9, 11)]
    [InlineData("中文ab", 2, 2, 3)]
    [InlineData("ab中文", 3, 3, 3)]
    public void BreaksAtTheLastSpaceOrCjkCharacterRatherThanInsideAWord(string text, int firstLineEnd, int secondLineStart, int overflowAt)
    {
        // The line overflows at character overflowAt, later than the place it should break.
        var width = layout.Measure(text[..(overflowAt + 1)], Settings()).X - 0.5f;

        layout.Layout(text, Settings(wrapWidth: width), Vector2.Zero);

        Assert.Equal(2, layout.LineCount);
        var quads = layout.Quads.ToArray();
        // With y pointing up, the lowest edge of the first line must still be above the highest
        // edge of the second.
        var firstLineBottom = quads.Where(q => q.CharIndex < firstLineEnd).Min(q => q.Rect.YMin);
        var secondLineTop = quads.Where(q => q.CharIndex >= secondLineStart).Max(q => q.Rect.YMax);
        Assert.True(firstLineBottom > secondLineTop, "The first line should keep its characters whole, and the rest go below.");
        // The few pixels of slack leave room for the empty space at a glyph's left side.
        Assert.True(quads.Single(q => q.CharIndex == secondLineStart).Rect.XMin < 5f, "The second line should start at the left.");
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 1f)]
    [InlineData(TextAnchor.UpperRight, 1f, 1f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0.5f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.MiddleRight, 1f, 0.5f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 0f)]
    [InlineData(TextAnchor.LowerCenter, 0.5f, 0f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    public void AnchorPlacesTheBlockInsideTheBox(TextAnchor anchor, float column, float row)
    {
        var box = new Rect(100f, 50f, 300f, 200f);

        layout.Layout("Centre me\nplease", Settings(anchor: anchor), box);

        var bounds = layout.Bounds;
        // The column is the share of the spare width that goes to the left of the block. For a
        // block 100 wide in this box, 0.5 gives 100 + (300 - 100) * 0.5 = 200. The row works the
        // same way from the bottom, so 1 is the top.
        Assert.Equal(box.X + ((box.Width - bounds.Width) * column), bounds.X, 0.01f);
        Assert.Equal(box.Y + ((box.Height - bounds.Height) * row), bounds.Y, 0.01f);
        // The glyphs themselves must follow the block, not only the reported bounds.
        var inkLeft = layout.Quads.ToArray().Min(q => q.Rect.XMin);
        var inkRight = layout.Quads.ToArray().Max(q => q.Rect.XMax);
        Assert.InRange(inkLeft, bounds.XMin - 2f, bounds.XMin + 4f);
        Assert.InRange(inkRight, bounds.XMax - 4f, bounds.XMax + 1f);
        // The top gets more slack than the sides, because a line's height includes room above its
        // tallest letters.
        Assert.InRange(layout.Quads.ToArray().Max(q => q.Rect.YMax), bounds.YMax - 10f, bounds.YMax + 1f);
    }

    [Fact]
    public void CentredLinesAreEachCentredOnThePoint()
    {
        layout.Layout("a wide first line\nshort", Settings(anchor: TextAnchor.MiddleCenter), new Vector2(200f, 100f));

        var quads = layout.Quads.ToArray();
        // The first line has 17 characters, so index 17 is the line break itself and belongs to
        // neither group.
        var second = quads.Where(q => q.CharIndex > 17).ToArray();
        var first = quads.Where(q => q.CharIndex < 17).ToArray();
        Assert.InRange((first.Min(q => q.Rect.XMin) + first.Max(q => q.Rect.XMax)) / 2f, 197f, 203f);
        Assert.InRange((second.Min(q => q.Rect.XMin) + second.Max(q => q.Rect.XMax)) / 2f, 197f, 203f);
        Assert.InRange(layout.Bounds.Center.Y, 99.5f, 100.5f);
    }

    [Fact]
    public void QuadsCarryTheAtlasPageUvAndSurrogatePairIndex()
    {
        layout.Layout("a\U0001D400b", Settings(), Vector2.Zero);

        var quads = layout.Quads.ToArray();
        // The character outside the basic plane takes two chars, at 1 and 2. Its quad carries the
        // index of the first, so 'b' follows at 3.
        Assert.Equal([0, 1, 3], quads.Select(q => q.CharIndex));
        var a = atlas.GetGlyph(Font.Default, 'a', 20);
        Assert.Same(a.Page, quads[0].Texture);
        Assert.Equal(a.Uv, quads[0].Uv);
        // The quad is as large as the glyph's pixel rectangle, so the glyph is drawn without
        // scaling.
        Assert.Equal(new Vector2(a.Width, a.Height), quads[0].Rect.Size);
    }

    [Fact]
    public void RelayingKnownGlyphsAllocatesNothing()
    {
        var settings = Settings(wrapWidth: 120f, anchor: TextAnchor.MiddleCenter);
        const string text = "Score: 1200\nLevel 3 — 中文 wraps here and there";
        // This first pass puts the glyphs into the atlas and grows the buffers, so that the second
        // pass measures only the repeated work.
        layout.Layout(text, settings, new Rect(0f, 0f, 300f, 100f));

        // The counter belongs to the current thread, so allocations by tests on other threads do
        // not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        layout.Layout(text, settings, new Rect(0f, 0f, 300f, 100f));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void SettingsThatCannotWorkAreRejectedWithTheFix()
    {
        // Default settings carry no font, and the message must point to Font.Default as a way out.
        Assert.Contains("Font.Default", Assert.Throws<ArgumentException>(() => layout.Measure("x", default)).Message);
        Assert.Contains("LineSpacing", Assert.Throws<ArgumentException>(() => layout.Measure("x", Settings(lineSpacing: 0f))).Message);
        Assert.Contains("WrapWidth", Assert.Throws<ArgumentException>(() => layout.Measure("x", Settings(wrapWidth: -1f))).Message);
    }
}
