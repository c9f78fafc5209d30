namespace Panelwork.Engine;

/// <summary>What a run of the engine is told at start: where its files are and the device facts it reports.</summary>
public sealed record EngineSettings
{
    public const string CompanyName = "Panelwork";
    public const string ProductName = "Panelwork";

    /// <summary>How many fixed steps one frame runs at most unless told otherwise.</summary>
    public const int DefaultMaximumFixedStepsPerFrame = 8;

    /// <summary>The folder of files loaded by path (tables, pictures, sounds, ...).</summary>
    public string AssetsPath { get; init; } = DefaultAssetsPath();

    /// <summary>The per-user folder for saves and settings; none means the platform's usual place.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>Overrides the language the operating system reports; none keeps the system's.</summary>
    public string? LanguageOverride { get; init; }

    /// <summary>Overrides the platform the operating system reports.</summary>
    public RuntimePlatform? PlatformOverride { get; init; }

    /// <summary>The device model the game reports.</summary>
    public string DeviceModel { get; init; } = Environment.MachineName;

    /// <summary>Overrides the clock the game reads for dates; none is the system clock.</summary>
    public Func<DateTime>? Now { get; init; }

    /// <summary>Seed of the engine's random source; none seeds from the clock.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Whether a windowed run opens the audio device; false plays every sound silently with the same timing.</summary>
    public bool AudioDevice { get; init; } = true;

    /// <summary>
    /// Frames a second at most for a window whose display does not wait for its refresh (vsync ignored, as on a
    /// virtual display), so a still menu does not keep the CPU busy. Runs with a frame limit are never held back.
    /// </summary>
    public double MaxFrameRate { get; init; } = 60;

    /// <summary>Where web requests go instead of the network (a test's fake); none uses the real network.</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    /// <summary>
    /// The most fixed steps one frame runs (at least 1). Game time owed beyond them (after a long stall, at a high
    /// time scale or with a tiny fixed step) is dropped, so the frame loop cannot fall ever further behind.
    /// </summary>
    public int MaximumFixedStepsPerFrame { get; init; } = DefaultMaximumFixedStepsPerFrame;

    /// <summary>Overrides what the OS says about reaching the internet.</summary>
    public NetworkReachability? InternetReachabilityOverride { get; init; }

    /// <summary>Finds assets/ beside the program (copied there by the build), or above it in a source checkout.</summary>
    public static string DefaultAssetsPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
