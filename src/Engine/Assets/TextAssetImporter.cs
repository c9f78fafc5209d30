/*
 * Wraps a file's raw bytes in a TextAsset named by its path; UTF-8 decoding waits until Text is
 * first read.
 */
namespace Panelwork.Engine;

internal sealed class TextAssetImporter : IAssetImporter
{
    public Type AssetType => typeof(TextAsset);

    public IReadOnlyList<string> Extensions { get; } = [".csv", ".txt", ".json", ".bytes", ".xml"];

    public EngineObject Import(AssetSource source) => new TextAsset(source.ReadBytes(), source.Path);
}
