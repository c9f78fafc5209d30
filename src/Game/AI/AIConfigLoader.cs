using Panelwork.Engine;

namespace AI;

/// <summary>
/// Reads character configurations from the read-only data folder. Each file's text is kept for the rest of the run
/// under its name and parsed again on every load.
/// </summary>
public static class AIConfigLoader
{
    /// <summary>The configuration texts read so far, by file name.</summary>
    public static readonly Dictionary<string, string> AICache = new(StringComparer.Ordinal);

    /// <summary>Where the last file was read from.</summary>
    public static string sourcePath = "";

    /// <summary>
    /// The configuration in the read-only data folder under that file name, or none (logged) when the name is not a
    /// plain file name or the file cannot be read. The read blocks the calling frame.
    /// </summary>
    public static AIConfig? Load(string aiConfigFile)
    {
        ArgumentNullException.ThrowIfNull(aiConfigFile);
        if (AICache.TryGetValue(aiConfigFile, out var cached))
        {
            return AIConfig.Parse(cached);
        }
        if (!IsPlainFileName(aiConfigFile))
        {
            Log.Error($"The character configuration '{aiConfigFile}' must be a file name in the data folder, without folders.");
            return null;
        }
        sourcePath = Path.Combine(Application.StreamingAssetsPath, aiConfigFile);
        string text;
        try
        {
            text = File.ReadAllText(sourcePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The character configuration '{aiConfigFile}' cannot be read: {e.Message}");
            return null;
        }
        AICache[aiConfigFile] = text;
        return AIConfig.Parse(text);
    }

    // Content names a file, never a path: a name that reaches outside the data folder is refused.
    private static bool IsPlainFileName(string name) =>
        name.Length > 0 && name != "." && name != ".." && Path.GetFileName(name) == name && !name.Contains('\\', StringComparison.Ordinal)
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
}
