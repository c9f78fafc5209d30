using System.Text.Json;

namespace Panelwork.ProgressChild;

/// <summary>
/// What a data folder holds, read straight from its files rather than through the game, so a check does not
/// depend on the code under test: the save file's sections and the settings' texts.
/// </summary>
public sealed class SavedProgress
{
    private SavedProgress(Dictionary<string, Dictionary<string, string>> sections, Dictionary<string, string> settings)
    {
        Sections = sections;
        Settings = settings;
    }

    public IReadOnlyDictionary<string, Dictionary<string, string>> Sections { get; }

    public IReadOnlyDictionary<string, string> Settings { get; }

    public static string SaveFile(string dataFolder) => Path.Combine(dataFolder, "UserData", "SaveData.sav");

    public static string SettingsFile(string dataFolder) => Path.Combine(dataFolder, "Settings.json");

    /// <summary>Reads the folder; a file that is there but is not what the game writes throws, since that is a fault.</summary>
    public static SavedProgress Read(string dataFolder)
    {
        var sections = new Dictionary<string, Dictionary<string, string>>();
        var save = SaveFile(dataFolder);
        if (File.Exists(save) && new FileInfo(save).Length > 0)
        {
            sections = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(save))
                ?? throw new InvalidDataException("The save file holds null.");
        }
        var settings = new Dictionary<string, string>();
        var settingsFile = SettingsFile(dataFolder);
        if (File.Exists(settingsFile))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(settingsFile));
            if (document.RootElement.TryGetProperty("strings", out var strings))
            {
                foreach (var entry in strings.EnumerateObject())
                {
                    settings[entry.Name] = entry.Value.GetString()!;
                }
            }
        }
        return new SavedProgress(sections, settings);
    }

    public string? Value(string section, string key) =>
        Sections.TryGetValue(section, out var entries) && entries.TryGetValue(key, out var value) ? value : null;
}
