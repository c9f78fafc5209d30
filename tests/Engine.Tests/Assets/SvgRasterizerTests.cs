/*
 * Rasterizes SVG from a fixture file and from strings, then checks image size, sampled pixels and
 * the error for text that is no SVG. Pixels are compared through AssertPixel, which allows each
 * channel to be off by one.
 */
using Xunit;

namespace Panelwork.Engine.Tests.Assets;

public sealed class SvgRasterizerTests
{
    private static readonly string FixturePath = Path.Combine(AppContext.BaseDirectory, "Fixtures", "two-rects.svg");

    [Theory]
    [InlineData(1f, 8, 4)]
    [InlineData(2f, 16, 8)]
    public void RasterizesRectanglesToTheirColoursAtTheScale(float scale, int width, int height)
    {
        var image = SvgRasterizer.RasterizeFile(FixturePath, scale);

        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        // Sample pixel centres well inside each shape, in SVG units scaled to pixels.
        AssertPixel(image, (int)(1 * scale), (int)(3 * scale), 255, 0, 0, 255);
        // At scale 2 this samples (12, 2) in the 16 by 8 image, inside the half-transparent blue
        // shape; the next line samples where nothing is drawn and expects full transparency.
        AssertPixel(image, (int)(6 * scale), (int)(1 * scale), 0, 0, 255, 128);
        AssertPixel(image, (int)(6 * scale), (int)(3 * scale), 0, 0, 0, 0);
    }

    [Fact]
    public void TakesTheSizeFromTheViewBoxWhenWidthAndHeightAreMissing()
    {
        var image = SvgRasterizer.Rasterize("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 5 3'><rect width='5' height='3' fill='#00ff00'/></svg>");

        Assert.Equal(5, image.Width);
        Assert.Equal(3, image.Height);
        AssertPixel(image, 4, 2, 0, 255, 0, 255);
    }

    /// <summary>
    /// The last case is well-formed XML with another root element and must fail in the same way as
    /// text that does not parse.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' <rect/>")]
    [InlineData("not xml at all")]
    [InlineData("<html/>")]
    public void MalformedDocumentsFailWithAClearMessage(string text)
    {
        var error = Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize(text));

        Assert.Contains("not a readable SVG document", error.Message);
    }

    private static void AssertPixel(ImageData image, int x, int y, byte r, byte g, byte b, byte a)
    {
        // Rows follow each other with four bytes a pixel: (6, 1) in an 8 wide image starts at (8 +
        // 6) * 4 = 56.
        var i = ((y * image.Width) + x) * 4;
        var actual = (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
        // Half alpha may land on 127 or 128 depending on rounding in the premultiplied pipeline.
        Assert.True(
            Math.Abs(actual.Item1 - r) <= 1 && Math.Abs(actual.Item2 - g) <= 1 && Math.Abs(actual.Item3 - b) <= 1 && Math.Abs(actual.Item4 - a) <= 1,
            $"Pixel ({x}, {y}) is {actual}, expected ({r}, {g}, {b}, {a}).");
    }
}
