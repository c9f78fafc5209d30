namespace Panelwork.Engine;

/// <summary>
/// Pictures from SVG (rasterised at the import scale) or PNG/JPEG, as textures. A sprite of a picture is a
/// whole-texture sprite over the path's one texture (<see cref="ToSprite"/>), so a sprite and a texture of the
/// same file share their pixels and their GPU copy.
/// </summary>
internal sealed class PictureImporter : IAssetImporter
{
    public Type AssetType => typeof(Texture2D);

    public IReadOnlyList<string> Extensions { get; } = [".svg", ".png", ".jpg", ".jpeg"];

    public EngineObject Import(AssetSource source)
    {
        var bytes = source.ReadBytes();
        var image = source.Extension == ".svg"
            ? SvgRasterizer.Rasterize(bytes, source.Options.Scale)
            : PngDecoder.Decode(bytes);
        return new Texture2D(image, source.Path);
    }

    /// <summary>The sprite of the whole <paramref name="texture"/>, placed and sliced as its import options say.</summary>
    public static Sprite ToSprite(Texture2D texture, string path, ImportOptions options) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), options.Pivot, options.PixelsPerUnit, path)
        {
            Border = options.Border,
        };
}
