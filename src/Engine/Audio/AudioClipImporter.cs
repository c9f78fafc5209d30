/*
 * Builds clips through AudioClip.FromFile, which keeps decoded samples only for sounds of ten
 * seconds or less.
 */
namespace Panelwork.Engine;

internal sealed class AudioClipImporter : IAssetImporter
{
    public Type AssetType => typeof(AudioClip);

    public IReadOnlyList<string> Extensions { get; } = [".ogg", ".wav"];

    public EngineObject Import(AssetSource source) => AudioClip.FromFile(source.Path, source.FullPath, source.ReadBytes());
}
