namespace Panelwork.Engine;

/// <summary>A file an importer turns into an asset: where it is, its logical path, and its import options.</summary>
internal sealed class AssetSource(string path, string fullPath, ImportOptions options)
{
    /// <summary>The path as content asks for it: relative to assets/, '/' separated, without extension.</summary>
    public string Path { get; } = path;

    public string FullPath { get; } = fullPath;

    public string Extension => System.IO.Path.GetExtension(FullPath).ToLowerInvariant();

    public ImportOptions Options { get; } = options;

    public byte[] ReadBytes() => File.ReadAllBytes(FullPath);
}
