namespace Panelwork.Engine;

/// <summary>
/// The application and the device it runs on: data folders, platform, language, focus, pausing and quitting.
/// Values the host overrode (tests, the --language option) are what is reported.
/// </summary>
public static class Application
{
    private static DeviceFacts Device => EngineRuntime.Require(nameof(Application)).Device;

    /// <summary>(true: gained, false: lost) when the window's focus changes.</summary>
    public static event Action<bool>? FocusChanged
    {
        add => Device.FocusChanged += value;
        remove
        {
            if (EngineRuntime.Current is { } runtime)
            {
                runtime.Device.FocusChanged -= value;
            }
        }
    }

    /// <summary>Just before the application quits, after the behaviours' quit notices.</summary>
    public static event Action? Quitting
    {
        add => Device.Quitting += value;
        remove
        {
            if (EngineRuntime.Current is { } runtime)
            {
                runtime.Device.Quitting -= value;
            }
        }
    }

    /// <summary>The per-user folder where saves and settings are kept.</summary>
    public static string PersistentDataPath => Device.PersistentDataPath;

    /// <summary>The folder of files loaded by path.</summary>
    public static string DataPath => Device.AssetsPath;

    /// <summary>The read-only data folder that ships with the game.</summary>
    public static string StreamingAssetsPath => Path.Combine(Device.AssetsPath, "StreamingAssets");

    public static RuntimePlatform Platform => Device.Platform;

    public static SystemLanguage SystemLanguage => Device.Language;

    public static string DeviceModel => Device.DeviceModel;

    public static bool IsFocused => Device.HasFocus;

    /// <summary>True while the application is paused (its window minimised), as last noticed by the frame loop.</summary>
    public static bool IsPaused => Device.IsPaused;

    /// <summary>Whether the internet can be reached: the host's answer if it gave one, else the OS's, asked each time.</summary>
    public static NetworkReachability InternetReachability =>
        EngineRuntime.Require(nameof(InternetReachability)).Settings.InternetReachabilityOverride ?? NetworkReachabilityDetector.Detect();

    public static bool IsHeadless => EngineRuntime.Require(nameof(IsHeadless)).Backend.IsHeadless;

    /// <summary>Local date and time as the device reports it (tests set it).</summary>
    public static DateTime Now => Device.Now;

    /// <summary>
    /// Whether the player asked for less motion: one-off motions are to be brief and motions that go on by
    /// themselves small or still. Off unless set; it holds for this run.
    /// </summary>
    public static bool ReduceMotion
    {
        get => EngineRuntime.Current?.Device.ReduceMotion ?? false;
        set => Device.ReduceMotion = value;
    }

    /// <summary>Asks the application to end after the current frame.</summary>
    public static void Quit()
    {
        if (EngineRuntime.Current is { } runtime)
        {
            runtime.QuitRequested = true;
        }
    }

    public static void SetClipboardText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        EngineRuntime.Require(nameof(SetClipboardText)).Backend.SetClipboardText(text);
    }

    public static string GetClipboardText() => EngineRuntime.Require(nameof(GetClipboardText)).Backend.GetClipboardText();

    /// <summary>
    /// Hands an absolute http or https address to the system's browser. Any other address is refused with
    /// an error, so text that reaches here can never start a program or open a local file.
    /// </summary>
    public static void OpenURL(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"OpenURL was given \"{url}\"; only absolute http and https addresses are opened.");
            return;
        }
        EngineRuntime.Require(nameof(OpenURL)).Backend.OpenUrl(uri.AbsoluteUri);
    }

    /// <summary>The last presented frame as a picture (rows from the top), or none before the first frame.</summary>
    public static ImageData? CaptureScreen() => EngineRuntime.Require(nameof(CaptureScreen)).Backend.CaptureScreen();

    internal static void NotifyFocus(EngineRuntime runtime, bool hasFocus)
    {
        runtime.Device.HasFocus = hasFocus;
        Notify.Raise(runtime.Device.FocusChanged, hasFocus);
    }

    internal static void NotifyQuitting(EngineRuntime runtime)
    {
        Notify.Raise(runtime.Device.Quitting);
        runtime.Device.Preferences.Save();
    }
}
