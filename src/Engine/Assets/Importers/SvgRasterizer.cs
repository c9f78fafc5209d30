/*
 * Draws an SVG document into an ImageData in two stages. The Rasterize overloads check the scale
 * and parse the text or bytes through Load, which turns parse failures into InvalidDataException.
 * Render then sizes a bitmap from the picture's bounds, draws into it, and CopyOut moves the
 * pixels into the result.
 */
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Panelwork.Engine;

/// <summary>
/// Turns SVG documents into pictures. A scale of 1 makes one SVG user unit one pixel; the size comes
/// from the document's width and height, or its viewBox when those are missing.
/// </summary>
internal static class SvgRasterizer
{
    public static ImageData Rasterize(string svgText, float scale = 1f, string sourceName = "SVG text")
    {
        ArgumentNullException.ThrowIfNull(svgText);
        CheckScale(scale);
        using var svg = new SKSvg();
        // The picture comes from svg, so svg must stay undisposed until Render has drawn it.
        var picture = Load(sourceName, () => svg.FromSvg(svgText));
        return Render(picture, scale, sourceName);
    }

    public static ImageData Rasterize(byte[] svgBytes, float scale = 1f, string sourceName = "SVG bytes")
    {
        ArgumentNullException.ThrowIfNull(svgBytes);
        CheckScale(scale);
        using var stream = new MemoryStream(svgBytes, writable: false);
        using var svg = new SKSvg();
        var picture = Load(sourceName, () => svg.Load(stream));
        return Render(picture, scale, sourceName);
    }

    public static ImageData RasterizeFile(string path, float scale = 1f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"There is no SVG file at '{path}'; check the path (relative paths start at the working directory).", path);
        }
        return Rasterize(File.ReadAllBytes(path), scale, path);
    }

    private static void CheckScale(float scale)
    {
        // Written as a negated comparison so that NaN is rejected too: NaN > 0 is false, whereas a
        // test for scale <= 0 would let it through.
        if (!(scale > 0f) || float.IsInfinity(scale))
        {
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "The scale must be a positive number (1 = one SVG unit per pixel).");
        }
    }

    /// <summary>
    /// Runs either parser and never returns null: a null picture and the listed exceptions both
    /// become InvalidDataException. Other exceptions pass through unchanged.
    /// </summary>
    private static SKPicture Load(string sourceName, Func<SKPicture?> load)
    {
        SKPicture? picture;
        try
        {
            picture = load();
        }
        catch (Exception e) when (e is XmlException or NullReferenceException or InvalidOperationException or FormatException or ArgumentException)
        {
            // The SVG library reports bad documents with whatever exception its parser hits; give one clear kind.
            throw new InvalidDataException($"{sourceName} is not a readable SVG document ({e.Message}); it must be well-formed XML with an <svg> root element.", e);
        }
        return picture ?? throw new InvalidDataException($"{sourceName} is not a readable SVG document; it must be well-formed XML with an <svg> root element.");
    }

    private static ImageData Render(SKPicture picture, float scale, string sourceName)
    {
        var bounds = picture.CullRect;
        // Rounds up so a fractional edge keeps its pixels: a width of 10.5 at scale 1 gives 11, at
        // scale 2 exactly 21.
        var width = (int)MathF.Ceiling(bounds.Width * scale);
        var height = (int)MathF.Ceiling(bounds.Height * scale);
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"{sourceName} has no size; give its <svg> element a width and height or a viewBox.");
        }

        // Skia draws in premultiplied alpha; the copy out converts to the straight alpha ImageData holds.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The later call applies to points first, so the offset is in SVG units and is scaled
            // afterwards. With Left at 10 and scale 2, x = 15 lands on pixel (15 - 10) * 2 = 10.
            // Swapping the calls would shift the picture by the unscaled offset.
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }

        var image = new ImageData(width, height);
        CopyOut(bitmap, image);
        return image;
    }

    /// <summary>
    /// Differing alpha types make ReadPixels divide colour by alpha: a half-transparent red stored
    /// as (128, 0, 0, 128) comes out as (255, 0, 0, 128). The image must have the bitmap's size.
    /// </summary>
    private static unsafe void CopyOut(SKBitmap bitmap, ImageData image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var source = bitmap.PeekPixels();
        fixed (byte* pixels = image.Pixels)
        {
            if (!source.ReadPixels(info, (IntPtr)pixels, image.Width * 4))
            {
                throw new InvalidOperationException("Skia could not convert the rendered picture to RGBA.");
            }
        }
    }
}
