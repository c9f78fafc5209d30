/*
 * Wraps an ImageData's pinned pixels for Skia and encodes them as PNG, in memory or on to a file.
 */
using SkiaSharp;

namespace Panelwork.Engine;

/// <summary>Writes pictures as PNG (screenshots, test output).</summary>
internal static class PngEncoder
{
    public static unsafe byte[] Encode(ImageData image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* pixels = image.Pixels)
        {
            // The pixmap only points at the pinned pixels, so encoding must finish inside this
            // block. Rows are packed: 3 pixels take 12 bytes.
            using var pixmap = new SKPixmap(info, (IntPtr)pixels, image.Width * 4);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException("Skia could not encode the picture as PNG.");
            return data.ToArray();
        }
    }

    /// <summary>
    /// Encodes before touching the disk, so a failed encode creates no folder and leaves an
    /// existing file alone.
    /// </summary>
    public static void EncodeToFile(ImageData image, string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var bytes = Encode(image);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllBytes(path, bytes);
    }
}
