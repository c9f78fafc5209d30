using Panelwork.Engine;

namespace Panelwork.Data;

/// <summary>
/// Whole-file text access for the progress save file. Writes go through <see cref="AtomicFile"/>, so a crash or power
/// loss in the middle of a write leaves the previous file (and the one before it as <c>.bak</c>) instead of a truncated
/// one. Failures of the file system reach the caller as <see cref="IOException"/>.
/// </summary>
public static class IOHelper
{
    public static bool IsFileExists(string fileName) => File.Exists(fileName);

    public static bool IsDirectoryExists(string fileName) => Directory.Exists(fileName);

    /// <summary>Creates the directory and its missing parents; an existing directory is left alone.</summary>
    public static void CreateDirectory(string fileName)
    {
        if (!Directory.Exists(fileName))
        {
            Directory.CreateDirectory(fileName);
        }
    }

    /// <summary>Creates or replaces the file with <paramref name="content"/> as UTF-8 without a byte-order mark.</summary>
    /// <exception cref="IOException">The file could not be written; its previous content is untouched.</exception>
    public static void CreateFile(string fileName, string content) => AtomicFile.WriteAllText(fileName, content);

    /// <summary>The whole file as UTF-8 text; a byte-order mark is honoured and removed.</summary>
    public static string GetData(string fileName) => File.ReadAllText(fileName);

    /// <summary>Replaces the file's whole content with <paramref name="data"/>, as <see cref="CreateFile"/> does.</summary>
    /// <exception cref="IOException">The file could not be written; its previous content is untouched.</exception>
    public static void SetData(string fileName, string data) => CreateFile(fileName, data);
}
