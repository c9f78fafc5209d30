namespace Panelwork.Engine;

/// <summary>How a headless run is set up. Everything a test might want to pin down has a fixed default.</summary>
public sealed record EngineHostOptions
{
    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;

    /// <summary>Real seconds each frame takes on the deterministic clock.</summary>
    public double FrameSeconds { get; init; } = 1.0 / 60.0;

    /// <summary>The assets folder; the one beside the test program by default.</summary>
    public string? AssetsPath { get; init; }

    /// <summary>The persistent data folder; a fresh temporary folder (deleted at dispose) by default.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>The language the device reports, as a code such as "en" or "zh-CN".</summary>
    public string Language { get; init; } = "en";

    public RuntimePlatform Platform { get; init; } = RuntimePlatform.LinuxPlayer;

    public string DeviceModel { get; init; } = "Headless";

    /// <summary>The device's local time at start; it advances with the deterministic clock.</summary>
    public DateTime StartTime { get; init; } = new(2026, 1, 5, 10, 0, 0, DateTimeKind.Local);

    public int RandomSeed { get; init; } = 1;

    /// <summary>Answers the run's web requests; with none every request fails with "no network in tests".</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    /// <summary>What <see cref="Application.InternetReachability"/> reports; by default reachable only when a handler was given.</summary>
    public NetworkReachability? InternetReachability { get; init; }

    /// <summary>
    /// When true (the default) each frame first waits for the workers of background loads, so a load completes
    /// in the frame after it was asked for, as if reading took no time; tests of loads that take real time turn it off.
    /// </summary>
    public bool WaitForBackgroundWork { get; init; } = true;

    /// <summary>
    /// When true (the default) a frame that logged an exception (one a hook threw, say) makes the step
    /// throw it, so faults cannot hide in the log; tests of the logging itself turn it off.
    /// </summary>
    public bool RethrowLoggedExceptions { get; init; } = true;
}
