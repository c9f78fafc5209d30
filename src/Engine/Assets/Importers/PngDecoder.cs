/*
 * Turns an encoded picture into an ImageData by having Skia write the decoded pixels straight into
 * its pinned Pixels. DecodeFile checks the path, reads the whole file and hands over to Decode,
 * passing the path as the name its error messages carry.
 */
using SkiaSharp;

namespace Panelwork.Engine;

/// <summary>Decodes PNG and JPEG files into straight-alpha RGBA pictures.</summary>
public static class PngDecoder
{
    public static ImageData DecodeFile(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"There is no image file at '{path}'; check the path (relative paths start at the working directory).", path);
        }
        return Decode(File.ReadAllBytes(path), path);
    }

    public static unsafe ImageData Decode(byte[] encoded, string sourceName = "image bytes")
    {
        ArgumentNullException.ThrowIfNull(encoded);
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data)
            ?? throw new InvalidDataException($"{sourceName} is not a PNG or JPEG image Skia can read; re-export it as PNG.");
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0)
        {
            throw new InvalidDataException($"{sourceName} has no pixels.");
        }

        var image = new ImageData(size.Width, size.Height);
        // The codec converts whatever layout the file stores to this one: four bytes per pixel,
        // colour not multiplied by alpha, rows packed without padding.
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        SKCodecResult result;
        fixed (byte* pixels = image.Pixels)
        {
            result = codec.GetPixels(info, (IntPtr)pixels);
        }
        // Anything but Success throws, so a partly decoded picture is never returned.
        if (result != SKCodecResult.Success)
        {
            throw new InvalidDataException($"{sourceName} could not be decoded ({result}); the file may be cut short or damaged.");
        }
        return image;
    }
}
