namespace Panelwork.Engine;

/// <summary>
/// Reading and writing rectangular blocks of a texture's pixels in memory, for pictures that change while the game
/// runs (an erasable cover, say). Blocks count from the texture's bottom-left pixel, x to the right and y up, and hold
/// RGBA bytes row by row from the bottom. Writing does not upload: call <see cref="Texture2D.MarkChanged"/> once after
/// a batch of writes, and the backend uploads the picture once at the next draw.
/// </summary>
public static class TextureBlocks
{
    /// <summary>A new texture with a copy of <paramref name="source"/>'s pixels, so writes to it leave the source alone.</summary>
    public static Texture2D CopyPixels(this Texture2D source, string name = "")
    {
        ArgumentNullException.ThrowIfNull(source);
        var pixels = (byte[])source.Image.Pixels.Clone();
        return new Texture2D(new ImageData(source.Width, source.Height, pixels), name) { Smooth = source.Smooth };
    }

    /// <summary>The RGBA bytes of the block whose bottom-left pixel is (x, y), rows from the bottom.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The block does not lie wholly inside the texture; clip it first.</exception>
    public static byte[] ReadBlock(this Texture2D texture, int x, int y, int width, int height)
    {
        CheckBlock(texture, x, y, width, height);
        var block = new byte[width * height * 4];
        var rowBytes = width * 4;
        for (var row = 0; row < height; row++)
        {
            Array.Copy(texture.Image.Pixels, Offset(texture, x, y + row), block, row * rowBytes, rowBytes);
        }
        return block;
    }

    /// <summary>Writes RGBA bytes (rows from the bottom) into the block whose bottom-left pixel is (x, y).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The block does not lie wholly inside the texture; clip it first.</exception>
    /// <exception cref="ArgumentException"><paramref name="block"/> does not hold width × height pixels.</exception>
    public static void WriteBlock(this Texture2D texture, int x, int y, int width, int height, byte[] block)
    {
        CheckBlock(texture, x, y, width, height);
        ArgumentNullException.ThrowIfNull(block);
        var rowBytes = width * 4;
        if (block.Length != rowBytes * height)
        {
            throw new ArgumentException($"A {width}x{height} block needs {rowBytes * height} bytes, not {block.Length}.", nameof(block));
        }
        for (var row = 0; row < height; row++)
        {
            Array.Copy(block, row * rowBytes, texture.Image.Pixels, Offset(texture, x, y + row), rowBytes);
        }
    }

    // The image keeps its rows from the top, so the row y up from the bottom is row height − 1 − y of the image.
    private static int Offset(Texture2D texture, int x, int y) => (((texture.Height - 1 - y) * texture.Width) + x) * 4;

    private static void CheckBlock(Texture2D texture, int x, int y, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > texture.Width || y + height > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x),
                $"The block at ({x}, {y}) of {width}x{height} leaves the {texture.Width}x{texture.Height} texture; clip it to the texture first.");
        }
    }
}
