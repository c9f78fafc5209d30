/*
 * Holds the state behind the static Application class, which reads it through the current runtime.
 * The constructor fixes the get-only values, letting a setting win over what is detected; focus,
 * pause, reduced motion and the two handler lists change while running.
 */
namespace Panelwork.Engine;

/// <summary>What the running engine reports about the machine, settled once at start from the settings and the OS.</summary>
internal sealed class DeviceFacts
{
    public DeviceFacts(EngineSettings settings)
    {
        AssetsPath = settings.AssetsPath;
        Platform = settings.PlatformOverride ?? RuntimePlatformDetector.Current;
        PersistentDataPath = settings.PersistentDataPath ?? PlatformPaths.PersistentDataPath(EngineSettings.CompanyName, EngineSettings.ProductName);
        Language = settings.LanguageOverride is { } code ? SystemLanguageDetector.Parse(code) : SystemLanguageDetector.Detect();
        DeviceModel = settings.DeviceModel;
        // Kept as a function, so each read of Now asks the clock again.
        now = settings.Now ?? (static () => DateTime.Now);
        Random = settings.RandomSeed is { } seed ? new Random(seed) : new Random();
        // Needs PersistentDataPath, so it must be assigned after it.
        Preferences = new KeyValueStore(Path.Combine(PersistentDataPath, "Settings.json"));
        PreferencesAutosave = new SettingsAutosave(Preferences);
    }

    private readonly Func<DateTime> now;

    public string AssetsPath { get; }

    public RuntimePlatform Platform { get; }

    public string PersistentDataPath { get; }

    public SystemLanguage Language { get; }

    public string DeviceModel { get; }

    public Random Random { get; }

    public KeyValueStore Preferences { get; }

    public SettingsAutosave PreferencesAutosave { get; }

    public DateTime Now => now();

    public bool HasFocus { get; set; } = true;

    /// <summary>
    /// A plain delegate property, not an event, so Application can both add handlers and raise it
    /// from outside; null while nobody listens.
    /// </summary>
    public Action<bool>? FocusChanged { get; set; }

    public bool IsPaused { get; set; }

    public bool ReduceMotion { get; set; }

    public Action? Quitting { get; set; }
}
