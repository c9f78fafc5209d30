using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;
using Panelwork.Tests.Framework;

namespace Panelwork.Tests.Protection;

/// <summary>
/// A headless run of the protection layer: the framework run with the protection windows among its windows, the
/// menu as its main and current scene, a device that reports <paramref name="platform"/> and
/// <paramref name="language"/>, a clock that starts at <paramref name="start"/> and web requests answered by
/// <paramref name="http"/> (none: every request fails).
/// </summary>
internal sealed class ProtectionRun : IDisposable
{
    public const double FrameSeconds = 0.1;

    private readonly FrameworkRun framework;

    public ProtectionRun(DateTime start, HttpMessageHandler? http = null, string language = "zh-CN",
        RuntimePlatform platform = RuntimePlatform.WindowsPlayer, NetworkReachability? reachability = null, string? assetsPath = null)
    {
        AntiSetting.Reset();
        var options = new EngineHostOptions
        {
            FrameSeconds = FrameSeconds,
            StartTime = start,
            Language = language,
            Platform = platform,
            HttpHandler = http,
            InternetReachability = reachability,
            AssetsPath = assetsPath,
        };
        framework = new FrameworkRun(options, static root =>
            root.windowCfgs = [.. root.windowCfgs, .. ProtectionTemplates.WindowNames.Select(static n => new ScreenCfg { resourceName = n.ToString(), screenName = n })]);
        ProtectionTemplates.Register();
        framework.Boot();
        GUIControl.ChangeSceneUI(ScreenName.Menu);
        Host.Frame();
    }

    public EngineHost Host => framework.Host;

    public static AntiAddictionSystem System => AntiAddictionSystem.Instance;

    public static AntiSetting Settings => AntiSetting.Instance;

    public static T Window<T>(ScreenName name)
        where T : OrvoWindow => Assert.IsType<T>(GUIControl.GetWindow(name));

    public static bool IsOpen(ScreenName name) => GUIControl.IsWindowShow(name);

    public static AntiAddictionWarningWindow Warning => Window<AntiAddictionWarningWindow>(ScreenName.AntiAddictionWarningWindow);

    public static AntiAddictionRegisterWindow RegisterWindow => Window<AntiAddictionRegisterWindow>(ScreenName.AntiAddictionRegister);

    /// <summary>The message boards on screen, oldest first.</summary>
    public static AntiMessageBoard[] Boards() =>
        [.. EngineObject.FindObjectsOfType<AntiMessageBoard>().Where(static b => b.Exists() && b.GameObject.ActiveInHierarchy)];

    public static string[] BoardTexts() => [.. Boards().Select(static b => b.contentText!.Value)];

    /// <summary>Runs frames for <paramref name="seconds"/> of real (and, at time scale 1, game) time.</summary>
    public void Run(double seconds) => Host.Step(seconds);

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after 30 s.</summary>
    public void RunUntil(Func<bool> done, string what)
    {
        for (var frame = 0; frame < 300 && !done(); frame++)
        {
            Host.Frame();
        }
        Assert.True(done(), "never reached: " + what);
    }

    /// <summary>
    /// Runs short frames, a few real milliseconds apart, until <paramref name="done"/> holds: a request over real
    /// HTTP needs real time to be answered, and the engine's timeout must not run out on frames that take none.
    /// </summary>
    public void RunUntilAnswered(Func<bool> done, string what)
    {
        for (var frame = 0; frame < 2000 && !done(); frame++)
        {
            Thread.Sleep(5);
            Host.RunFrame(0.001);
        }
        Assert.True(done(), "never reached: " + what);
    }

    /// <summary>Starts the system as the menu does and runs past its delayed check.</summary>
    public void StartAndCheck()
    {
        AntiAddictionSystem.StartSystemIfNecessary();
        Run(1.2);
    }

    /// <summary>Closes the warning that is shown; fails when none is.</summary>
    public void CloseWarning()
    {
        Assert.True(IsOpen(ScreenName.AntiAddictionWarningWindow), "a warning is shown");
        Warning.ClickClose();
        Host.Frame();
    }

    /// <summary>The persistent settings as written to disk; empty while nothing was ever written.</summary>
    public static string StoredSettingsText()
    {
        AntiSaveSystem.SaveNow();
        var path = Path.Combine(Application.PersistentDataPath, "Settings.json");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    public void Dispose()
    {
        framework.Dispose();
        AntiSetting.Reset();
    }
}
