namespace Panelwork.Engine;

/// <summary>
/// The player's settings store of the running engine, kept in "Settings.json" in the persistent data folder.
/// Changes are written half a second of unscaled time after the last one (at the end of that frame), by
/// <see cref="Save"/>, and when the application quits.
/// </summary>
public static class Preferences
{
    private static KeyValueStore Store => EngineRuntime.Require(nameof(Preferences)).Device.Preferences;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the changes now; false (and a logged error) when the file could not be written.</summary>
    public static bool Save() => Store.Save();
}
