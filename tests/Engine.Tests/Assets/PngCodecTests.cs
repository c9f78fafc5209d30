/*
 * Takes small images through PngEncoder and PngDecoder, in memory and by way of a file, and checks
 * that bytes of neither supported format raise InvalidDataException.
 */
using Xunit;

namespace Panelwork.Engine.Tests.Assets;

public sealed class PngCodecTests
{
    [Fact]
    public void EncodeThenDecodeKeepsEveryPixelIncludingPartialAlpha()
    {
        // Four bytes a pixel: red, green, blue, alpha. The last pixel catches premultiplying,
        // since 1 * 4 / 255 rounds to 0 and could not be restored.
        byte[] pixels =
        [
            255, 0, 0, 255, /**/ 0, 255, 0, 255, /**/ 0, 0, 255, 255,
            200, 100, 50, 128, /**/ 0, 0, 0, 0, /**/ 1, 2, 3, 4,
        ];
        var original = new ImageData(3, 2, (byte[])pixels.Clone());

        var decoded = PngDecoder.Decode(PngEncoder.Encode(original));

        Assert.Equal(3, decoded.Width);
        Assert.Equal(2, decoded.Height);
        Assert.Equal(pixels, decoded.Pixels);
    }

    [Fact]
    public void EncodeToFileWritesADecodablePng()
    {
        // The folder does not exist yet, so EncodeToFile has to create it.
        var path = Path.Combine(Path.GetTempPath(), $"panelwork-{Guid.NewGuid():N}", "shot.png");
        var image = new ImageData(2, 2);
        image.SetPixel(1, 0, Color.Red);
        try
        {
            PngEncoder.EncodeToFile(image, path);

            Assert.Equal(Color.Red, PngDecoder.DecodeFile(path).GetPixel(1, 0));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void BytesThatAreNoImageFailWithAClearMessage()
    {
        var error = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode([1, 2, 3, 4, 5]));

        Assert.Contains("not a PNG or JPEG", error.Message);
    }
}
