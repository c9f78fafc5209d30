/*
 * Checks reading, writing and copying rectangular pixel blocks of a texture. The tests share a
 * small numbered picture, so a block can be recognised by its red bytes alone. Blocks count rows
 * from the bottom while the image stores them from the top, and the expected sequences pin down
 * that flip.
 */
namespace Panelwork.Engine.Tests.Rendering;

public sealed class TextureBlocksTests
{
    // A 3 × 2 picture whose red byte numbers the pixel in the image's own top-down order: 0 1 2 on top, 3 4 5 below.
    private static Texture2D Numbered()
    {
        var image = new ImageData(3, 2);
        for (var i = 0; i < 6; i++)
        {
            image.Pixels[i * 4] = (byte)i;
            image.Pixels[(i * 4) + 3] = 255;
        }
        return new Texture2D(image);
    }

    /// <summary>
    /// Pixels take four bytes with red first, so every fourth byte is kept.
    /// </summary>
    private static byte[] Reds(byte[] block) => [.. block.Where(static (_, i) => i % 4 == 0)];

    [Fact]
    public void BlocksCountFromTheBottomLeftPixelAndRunRowByRowFromTheBottom()
    {
        var texture = Numbered();

        Assert.Equal([3, 4, 5, 0, 1, 2], Reds(texture.ReadBlock(0, 0, 3, 2)));
        Assert.Equal([4, 5], Reds(texture.ReadBlock(1, 0, 2, 1)));
        Assert.Equal([1, 2], Reds(texture.ReadBlock(1, 1, 2, 1)));
    }

    [Fact]
    public void AWrittenBlockLandsWhereItWasReadAndWaitsForMarkChangedToUpload()
    {
        var texture = Numbered();
        var version = texture.Version;

        // The block is one column of two pixels, bottom first: 9 replaces the 5 in the bottom row
        // and 8 replaces the 2 above it.
        texture.WriteBlock(2, 0, 1, 2, [9, 0, 0, 255, 8, 0, 0, 255]);

        Assert.Equal([3, 4, 9, 0, 1, 8], Reds(texture.ReadBlock(0, 0, 3, 2)));
        Assert.Equal(version, texture.Version);
    }

    /// <summary>
    /// The last two cases start inside and run out: 2 + 2 = 4 passes the width of 3, and 1 + 2 = 3
    /// passes the height of 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 1, 1)]
    [InlineData(0, -1, 1, 1)]
    [InlineData(2, 0, 2, 1)]
    [InlineData(0, 1, 1, 2)]
    public void ABlockThatLeavesTheTextureIsRefusedWithTheFix(int x, int y, int width, int height)
    {
        var texture = Numbered();

        var read = Assert.Throws<ArgumentOutOfRangeException>(() => texture.ReadBlock(x, y, width, height));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.WriteBlock(x, y, width, height, new byte[width * height * 4]));
        Assert.Contains("clip it", read.Message);
    }

    [Fact]
    public void ACopyHasItsOwnPixels()
    {
        var source = Numbered();
        var copy = source.CopyPixels("copy");

        // Block position (0, 1) is the top left pixel, which is the first one in the image's own
        // order.
        copy.WriteBlock(0, 1, 1, 1, [7, 7, 7, 7]);

        Assert.Equal(0, source.Image.Pixels[0]);
        Assert.Equal(7, copy.Image.Pixels[0]);
        Assert.Equal((3, 2), (copy.Width, copy.Height));
    }
}
