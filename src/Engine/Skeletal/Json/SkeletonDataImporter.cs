namespace Panelwork.Engine;

/// <summary>
/// Skeleton JSON files as <see cref="SkeletonData"/>; pictures are looked up in the file's own folder.
/// Only the text is read here (import may run off the main thread); pictures load on first draw.
/// </summary>
internal sealed class SkeletonDataImporter : IAssetImporter
{
    public Type AssetType => typeof(SkeletonData);

    public IReadOnlyList<string> Extensions { get; } = [".json"];

    public EngineObject Import(AssetSource source)
    {
        var slash = source.Path.LastIndexOf('/');
        var folder = slash < 0 ? "" : source.Path[..slash];
        return SkeletonJsonReader.Read(File.ReadAllText(source.FullPath), folder, source.Path);
    }
}
