namespace Panelwork.Engine;

/// <summary>A file an importer turns into an asset: where it is, its logical path, and its import options.</summary>
internal sealed class AssetSource(string path, string fullPath, ImportOptions options, Action<float>? readProgress = null)
{
    private const int ReadChunkBytes = 64 * 1024;

    /// <summary>The path as content asks for it: relative to assets/, '/' separated, without extension.</summary>
    public string Path { get; } = path;

    public string FullPath { get; } = fullPath;

    public string Extension => System.IO.Path.GetExtension(FullPath).ToLowerInvariant();

    public ImportOptions Options { get; } = options;

    /// <summary>The whole file, read in chunks so a background load can tell how far it got.</summary>
    public byte[] ReadBytes()
    {
        if (readProgress is null)
        {
            return File.ReadAllBytes(FullPath);
        }
        using var stream = File.OpenRead(FullPath);
        var bytes = new byte[stream.Length];
        var done = 0;
        while (done < bytes.Length)
        {
            var read = stream.Read(bytes, done, Math.Min(ReadChunkBytes, bytes.Length - done));
            if (read == 0)
            {
                throw new EndOfStreamException($"'{FullPath}' ended after {done} of {bytes.Length} bytes.");
            }
            done += read;
            readProgress(done / (float)bytes.Length);
        }
        readProgress(1f);
        return bytes;
    }
}
