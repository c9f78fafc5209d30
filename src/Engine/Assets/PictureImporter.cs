namespace Panelwork.Engine;

/// <summary>Pictures from SVG (rasterised at the import scale) or PNG/JPEG, as textures or as whole-texture sprites.</summary>
internal sealed class PictureImporter(Type assetType) : IAssetImporter
{
    public Type AssetType { get; } = assetType;

    public IReadOnlyList<string> Extensions { get; } = [".svg", ".png", ".jpg", ".jpeg"];

    public EngineObject Import(AssetSource source)
    {
        var bytes = source.ReadBytes();
        var image = source.Extension == ".svg"
            ? SvgRasterizer.Rasterize(bytes, source.Options.Scale)
            : PngDecoder.Decode(bytes);
        var texture = new Texture2D(image, source.Path);
        if (AssetType == typeof(Texture2D))
        {
            return texture;
        }
        var options = source.Options;
        return new Sprite(texture, new Rect(0, 0, image.Width, image.Height), options.Pivot, options.PixelsPerUnit, source.Path)
        {
            Border = options.Border,
        };
    }
}
