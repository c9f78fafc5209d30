/*
 * Checks what the UI hands to the renderer: the order of draw items, the vertices of images and
 * text, and in one test the pixels on the screen. Each test builds a small canvas, runs a frame so
 * that the meshes and the draw list are rebuilt, and then reads the result through UiSources or
 * Vertices. Several tests change one property and run another frame to compare the two. Draw list
 * contents belong to the latest frame, so the first result is copied out before the next one runs.
 */
using System.Numerics;
using UiText = Panelwork.Engine.Text;

namespace Panelwork.Engine.Tests.UI;

public sealed class UiDrawTests
{
    [Fact]
    public void GraphicsDrawDepthFirstBySiblingIndexAndCanvasesBySortingOrder()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        // The canvas in front is created first, so creation order alone would give the wrong
        // result.
        var front = UiTestScene.Canvas("Front", sortingOrder: 5);
        var top = UiTestScene.Box(front, "Top", new Rect(0, 0, 10, 10), Color.White);
        var back = UiTestScene.Canvas("Back", sortingOrder: -1);
        var a = UiTestScene.Box(back, "A", new Rect(0, 0, 10, 10), Color.White);
        var a1 = UiTestScene.Box(a, "A1", new Rect(0, 0, 10, 10), Color.White);
        var a2 = UiTestScene.Box(a, "A2", new Rect(0, 0, 10, 10), Color.White);
        var b = UiTestScene.Box(back, "B", new Rect(0, 0, 10, 10), Color.White);
        host.Frame();
        // A parent draws before its children, and all of them draw before the parent's next
        // sibling.
        Assert.Equal(new Graphic[] { a, a1, a2, b, top }, UiSources(host));

        // Moving b takes it ahead of the whole branch under a, while moving a2 only changes the
        // order inside that branch.
        b.Transform.SetAsFirstSibling();
        a2.Transform.SetAsFirstSibling();
        host.Frame();
        Assert.Equal(new Graphic[] { b, a, a2, a1, top }, UiSources(host));
    }

    [Theory]
    [InlineData(200f, 100f, new[] { 0f, 10f, 190f, 200f }, new[] { 0f, 20f, 70f, 100f })]
    // Too small for its borders: they shrink evenly and the middle disappears.
    [InlineData(20f, 40f, new[] { 0f, 10f, 20f }, new[] { 0f, 16f, 40f })]
    public void ASlicedImageKeepsItsBordersAndStretchesTheMiddle(float width, float height, float[] xs, float[] ys)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        // 40 x 60 pixels; borders left 10, bottom 20, right 10, top 30.
        var sprite = new Sprite(new Texture2D(new ImageData(40, 60)), new Rect(0, 0, 40, 60), Vector2.Zero) { Border = new Vector4(10, 20, 10, 30) };
        var image = UiTestScene.Box(UiTestScene.Canvas(), "Panel", new Rect(0, 0, width, height), Color.White);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        host.Frame();

        var vertices = Vertices(host, image);
        // Each axis should show only the grid lines of the slices. At 200 x 100 the borders keep
        // their size, so the lines are at 10 and 190 across, and 20 and 70 up. At 20 x 40 the
        // widths just fit, but the heights of 20 + 30 must share 40, so both shrink by 0.8 and
        // meet at 16.
        Assert.Equal(xs, vertices.Select(v => v.X).Distinct().Order());
        Assert.Equal(ys, vertices.Select(v => v.Y).Distinct().Order());
        // The bottom-left corner cell ends where the sprite's bottom-left border ends.
        var inner = vertices.Where(v => v.X == xs[1] && v.Y == ys[1] && v.U < 0.5f && v.V > 0.5f).ToArray();
        Assert.NotEmpty(inner);
        Assert.All(inner, v => UiTestScene.AssertNear(new Vector2(10f / 40f, 1f - (20f / 60f)), new Vector2(v.U, v.V)));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, true, 60, 100, 90, 100)]
    [InlineData(FillMethod.Horizontal, 1, true, 140, 100, 110, 100)]
    [InlineData(FillMethod.Vertical, 0, true, 100, 60, 100, 90)]
    [InlineData(FillMethod.Vertical, 1, true, 100, 140, 100, 110)]
    // From the bottom, clockwise (y up): the quarter between six and nine o'clock.
    [InlineData(FillMethod.Radial360, 0, true, 70, 70, 130, 70)]
    [InlineData(FillMethod.Radial360, 0, false, 130, 70, 70, 70)]
    [InlineData(FillMethod.Radial360, 2, true, 130, 130, 70, 130)]
    public void AQuarterFilledImageCoversOnlyItsQuarter(FillMethod method, int origin, bool clockwise, int filledX, int filledY, int emptyX, int emptyY)
    {
        // Without a scaler, units equal pixels, so the image covers 50 to 150 on both axes with
        // its centre at 100. A horizontal quarter from the left then ends at x = 75, between the
        // filled sample at 60 and the empty one at 90.
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 200, ScreenHeight = 200 });
        var image = UiTestScene.Box(UiTestScene.Canvas(), "Gauge", new Rect(50, 50, 100, 100), Color.Red);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;
        host.Frame();

        // The capture has to follow the frame that drew the image.
        var shot = host.Backend.CaptureScreen()!;
        UiTestScene.AssertPixel(shot, filledX, filledY, Color.Red);
        UiTestScene.AssertPixel(shot, emptyX, emptyY, Color.Black);
        // The far corner is never inside a quarter.
        UiTestScene.AssertPixel(shot, 100 + (100 - filledX) * 4 / 5, 100 + (100 - filledY) * 4 / 5, Color.Black);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, false, 64)]
    [InlineData(0.5f, 0.5f, true, 128)]
    [InlineData(1f, 0.2f, false, 51)]
    public void CanvasGroupAlphasMultiplyIntoVertexColours(float outerAlpha, float innerAlpha, bool innerIgnoresParents, int expectedAlpha)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var outer = UiTestScene.Node(UiTestScene.Canvas(), "Outer", new Rect(0, 0, 100, 100));
        var outerGroup = outer.GameObject.AddComponent<CanvasGroup>();
        outerGroup.Alpha = outerAlpha;
        var inner = UiTestScene.Node(outer, "Inner", new Rect(0, 0, 100, 100));
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = innerAlpha;
        // When this is set, the outer alpha must drop out of the product altogether.
        innerGroup.IgnoreParentGroups = innerIgnoresParents;
        var image = UiTestScene.Box(inner, "Image", new Rect(0, 0, 10, 10), Color.White);
        host.Frame();

        // The alphas multiply and are then rounded to a byte: 0.5 * 0.5 * 255 = 63.75 becomes 64,
        // 0.5 alone gives 127.5 and becomes 128, and 1 * 0.2 gives 51.
        Assert.All(Vertices(host, image), v => Assert.Equal(expectedAlpha, v.A));
    }

    [Fact]
    public void AMeshModifierMovesTheGlyphVerticesOfText()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var text = UiTestScene.Node(UiTestScene.Canvas(), "Label", new Rect(100, 100, 600, 100)).GameObject.AddComponent<UiText>();
        text.Value = "Bend me";
        var lift = text.GameObject.AddComponent<LiftEachQuad>();
        // The modifier starts switched off, so the same text supplies the flat vertices for
        // comparison.
        lift.Enabled = false;
        host.Frame();
        var flat = Vertices(host, text);

        lift.Enabled = true;
        // The test asks for the mesh to be rebuilt itself, so it does not depend on the Enabled
        // switch doing so.
        text.SetVerticesDirty();
        host.Frame();
        var bent = Vertices(host, text);

        // "Bend me" has seven characters, but the space has no quad, which leaves six quads of
        // four vertices.
        Assert.Equal(6, flat.Length / 4);
        Assert.Equal(flat.Length, bent.Length);
        for (var i = 0; i < flat.Length; i++)
        {
            Assert.Equal(flat[i].X, bent[i].X, 3);
            // The integer division gives all four corners of a quad the same lift: vertices 0 to 3
            // stay, 4 to 7 rise by 10, and the last quad rises by 50.
            Assert.Equal(flat[i].Y + (10f * (i / 4)), bent[i].Y, 3);
        }
    }

    [Fact]
    public void TextPreferredSizeGrowsWithItsText()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var text = UiTestScene.Node(UiTestScene.Canvas(), "Label", new Rect(0, 0, 200, 50)).GameObject.AddComponent<UiText>();
        text.Value = "Short";
        // The sizes are copied here because the properties follow the text, which changes next.
        var shortSize = (text.PreferredWidth, text.PreferredHeight);

        text.Value = "Short and then a good deal longer";
        var longSize = (text.PreferredWidth, text.PreferredHeight);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;

        Assert.True(longSize.PreferredWidth > shortSize.PreferredWidth * 3, $"{longSize} vs {shortSize}");
        // Wrapped at 200 units, the long text needs several lines; unwrapped, one.
        Assert.True(longSize.PreferredHeight > shortSize.PreferredHeight * 2, $"{longSize} vs {shortSize}");
        // With wrapping off, the long text is one line again and must be exactly as tall as the
        // short one.
        Assert.Equal(shortSize.PreferredHeight, text.PreferredHeight, 3);
    }

    [Theory]
    [InlineData(1.25f, 1.25f)]
    // Kept within 0.5 to 2; not a number counts as 1.
    [InlineData(5f, 2f)]
    [InlineData(float.NaN, 1f)]
    public void TheTextSizeScaleEnlargesEveryTextAndDrawsItAgainAtOnce(float scale, float applied)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var text = UiTestScene.Node(UiTestScene.Canvas(), "Label", new Rect(0, 0, 1600, 400)).GameObject.AddComponent<UiText>();
        text.Value = "Larger letters";
        text.FontSize = 40;
        host.Frame();
        var (width, height) = (text.PreferredWidth, GlyphHeight(Vertices(host, text)));

        // The scale is static and reaches texts that already exist. Nothing marks this text as
        // dirty, so the next frame has to redraw it by itself.
        UiText.SizeScale = scale;
        host.Frame();

        Assert.Equal(applied, UiText.SizeScale);
        // The scale is applied while drawing and must not be written back into the text's own font
        // size.
        Assert.Equal(40, text.FontSize);
        // Five percent of slack allows for glyph sizes being rounded to whole pixels.
        Assert.Equal(width * applied, text.PreferredWidth, width * 0.05f);
        Assert.Equal(height * applied, GlyphHeight(Vertices(host, text)), height * 0.05f);
    }

    [Theory]
    // Room enough: the size stays.
    [InlineData(1200f, 1f, 1f)]
    // Too narrow for one line and too low for three: it shrinks until two lines fit.
    [InlineData(300f, 0.55f, 0.9f)]
    // Too narrow even at half the size: half is as small as it gets.
    [InlineData(100f, 0.5f, 0.5f)]
    public void BestFitShrinksATextThatWouldNotFitItsBoxDownToHalfItsSize(float boxWidth, float smallestShare, float largestShare)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var box = UiTestScene.Node(UiTestScene.Canvas(), "Label", new Rect(0, 0, boxWidth, 60));
        var text = box.GameObject.AddComponent<UiText>();
        text.Value = "A caption of some length";
        text.FontSize = 40;
        text.BestFit = true;
        host.Frame();
        // Only the first letter is compared, because wrapping changes the height of the whole text
        // even when the letters keep their size.
        var fitted = FirstGlyphHeight(Vertices(host, text));
        // Switching best fit off on the same text gives the unshrunk height to compare with.
        text.BestFit = false;
        host.Frame();
        var natural = FirstGlyphHeight(Vertices(host, text));

        // One extra unit on either side absorbs the rounding of glyph heights to whole pixels.
        Assert.InRange(fitted, (natural * smallestShare) - 1f, (natural * largestShare) + 1f);
    }

    /// <summary>
    /// A glyph is one quad, so its four vertices are the first four of the text.
    /// </summary>
    private static float FirstGlyphHeight(DrawVertex[] vertices) => GlyphHeight(vertices[..4]);

    /// <summary>
    /// This spans everything it is given, from the lowest to the highest vertex, so several lines
    /// count as one height. An empty array throws, which makes a text that drew nothing fail the
    /// test.
    /// </summary>
    private static float GlyphHeight(DrawVertex[] vertices) => vertices.Max(static v => v.Y) - vertices.Min(static v => v.Y);

    /// <summary>
    /// Keeps the draw list's order and leaves out the other passes, so the result is the order in
    /// which graphics are painted. A source appears once for each item it has.
    /// </summary>
    private static object?[] UiSources(EngineHost host) =>
        [.. host.DrawList.Items.ToArray().Where(i => i.Pass == DrawList.UiPass).Select(i => i.Source)];

    private static DrawVertex[] Vertices(EngineHost host, object source)
    {
        // All items share one vertex array, and each names its own range: a first vertex of 8 with
        // a count of 4 means 8 to 11. The ranges of a source with several items are joined in draw
        // order.
        var all = host.DrawList.Vertices.ToArray();
        return [.. host.DrawList.ItemsFrom(source).SelectMany(i => all.Skip(i.FirstVertex).Take(i.VertexCount))];
    }

    /// <summary>Raises quad n by 10·n units, as a curve effect would displace glyphs one by one.</summary>
    private sealed class LiftEachQuad : Behaviour, IMeshModifier
    {
        public void ModifyMesh(UiMesh mesh)
        {
            // The positions are changed in place and never handed back, so this relies on Vertices
            // giving direct access to the mesh's own storage.
            var vertices = mesh.Vertices;
            for (var i = 0; i < vertices.Length; i++)
            {
                vertices[i].Position.Y += 10f * (i / 4);
            }
        }
    }
}
