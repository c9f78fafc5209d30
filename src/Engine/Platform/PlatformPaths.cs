namespace Panelwork.Engine;

/// <summary>Where the game keeps files that must survive between runs (settings, saves).</summary>
public static class PlatformPaths
{
    private static readonly char[] forbiddenNameCharacters = ['<', '>', ':', '"', '/', '\\', '|', '?', '*'];

    /// <summary>The per-user data folder for this game on the running system. The folder is not created.</summary>
    /// <exception cref="InvalidOperationException">The environment lacks the variable the folder is derived from.</exception>
    public static string PersistentDataPath(string company, string product) =>
        PersistentDataPath(company, product, RuntimePlatformDetector.Current, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The per-user data folder for <paramref name="platform"/>, reading environment variables through
    /// <paramref name="environment"/>: <c>$XDG_DATA_HOME/company/product</c> (or <c>~/.local/share/...</c>) on Linux and
    /// unknown Unix systems, <c>%APPDATA%\company\product</c> on Windows, <c>~/Library/Application Support/company/product</c>
    /// on macOS. Paths use the separator of <paramref name="platform"/>, not of the system running the code.
    /// </summary>
    /// <exception cref="InvalidOperationException">The environment lacks the variable the folder is derived from.</exception>
    public static string PersistentDataPath(string company, string product, RuntimePlatform platform, Func<string, string?> environment)
    {
        CheckName(company, nameof(company));
        CheckName(product, nameof(product));
        ArgumentNullException.ThrowIfNull(environment, nameof(environment));
        if (!Enum.IsDefined(platform))
        {
            throw new ArgumentOutOfRangeException(nameof(platform), platform, "Pass one of the RuntimePlatform values.");
        }

        switch (platform)
        {
            case RuntimePlatform.WindowsPlayer:
                var appData = NonEmpty(environment("APPDATA"));
                if (appData is null && NonEmpty(environment("USERPROFILE")) is { } profile)
                {
                    appData = Join('\\', profile, "AppData", "Roaming");
                }
                if (appData is null)
                {
                    throw new InvalidOperationException("Neither APPDATA nor USERPROFILE is set; set APPDATA to the user's roaming application data folder.");
                }
                return Join('\\', appData, company, product);

            case RuntimePlatform.OSXPlayer:
                return Join('/', Home(environment), "Library", "Application Support", company, product);

            default:
                // The XDG rules say a relative value is invalid and must be ignored.
                var dataHome = NonEmpty(environment("XDG_DATA_HOME"));
                if (dataHome is null || !dataHome.StartsWith('/'))
                {
                    dataHome = Join('/', Home(environment), ".local", "share");
                }
                return Join('/', dataHome, company, product);
        }
    }

    private static string Home(Func<string, string?> environment) =>
        NonEmpty(environment("HOME"))
        ?? throw new InvalidOperationException("HOME is not set; set HOME to the user's home folder.");

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static string Join(char separator, string root, params string[] parts)
    {
        // Trimming keeps "/" + "x" from becoming "//x" and "C:\Users\a\" + "x" from doubling the separator.
        var path = root.TrimEnd('/', '\\');
        foreach (var part in parts)
        {
            path = path + separator + part;
        }
        return path;
    }

    private static void CheckName(string name, string parameter)
    {
        ArgumentNullException.ThrowIfNull(name, parameter);
        if (string.IsNullOrWhiteSpace(name) || name is "." or "..")
        {
            throw new ArgumentException($"The {parameter} name '{name}' cannot name a folder; give a real name such as \"Panelwork\".", parameter);
        }
        var bad = name.IndexOfAny(forbiddenNameCharacters);
        if (bad < 0)
        {
            bad = name.AsSpan().IndexOfAnyInRange('\0', '\u001f');
        }
        if (bad >= 0)
        {
            throw new ArgumentException(
                $"The {parameter} name '{name}' contains '{name[bad]}', which some systems do not allow in folder names; remove it.", parameter);
        }
    }
}
