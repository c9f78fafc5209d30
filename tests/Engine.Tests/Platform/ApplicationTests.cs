/*
 * Checks what the Application and Screen classes pass on between the host, its backend and running
 * behaviours: pause, focus, quit, device facts, web links and screen captures. The tests change
 * the backend or call Application, run frames so that the change is delivered, then read what
 * small watcher behaviours noted or what the host recorded. One further test inspects the engine's
 * public types by reflection and needs no host.
 */
namespace Panelwork.Engine.Tests.Platform;

public sealed class ApplicationTests
{
    /// <summary>
    /// Focus and quit notices share one list, so their order relative to each other can be checked.
    /// </summary>
    private sealed class FocusWatcher : Behaviour
    {
        public List<string> Notices { get; } = [];

        protected override void OnApplicationFocus(bool hasFocus) => Notices.Add($"focus {hasFocus}");

        protected override void OnApplicationQuit() => Notices.Add("quit");
    }

    /// <summary>
    /// Notes Application.IsPaused during the notice itself, which shows that the flag has already
    /// changed when behaviours are told.
    /// </summary>
    private sealed class PauseWatcher : Behaviour
    {
        public List<string> Notices { get; } = [];

        protected override void OnApplicationPause(bool pauseStatus) => Notices.Add($"pause {pauseStatus}, paused {Application.IsPaused}");
    }

    [Fact]
    public void PausingAndResumingReachLiveBehavioursOnceEachInOrder()
    {
        using var host = new EngineHost();
        var live = new GameObject("live").AddComponent<PauseWatcher>();
        var disabled = new GameObject("disabled").AddComponent<PauseWatcher>();
        // Disabled before the first frame and left so, it must hear nothing of either change.
        disabled.Enabled = false;
        host.Frame();

        host.Backend.SetPaused(true);
        // Running a second frame in the same state would reveal a notice sent every frame instead
        // of once per change.
        host.Frames(2);
        host.Backend.SetPaused(false);
        host.Frames(2);

        Assert.Equal(["pause True, paused True", "pause False, paused False"], live.Notices);
        Assert.Empty(disabled.Notices);
        Assert.False(Application.IsPaused);
    }

    /// <summary>
    /// Application.Quit only raises QuitRequested, which the host's owner has to act on. Behaviours
    /// get their quit notice from host.Quit, as the next test shows.
    /// </summary>
    [Fact]
    public void AQuitRequestIsSeenByTheHostButEndsNothingByItself()
    {
        using var host = new EngineHost();
        var watcher = new GameObject("watcher").AddComponent<FocusWatcher>();
        host.Frame();
        Assert.False(host.QuitRequested);

        Application.Quit();
        host.Frame();

        Assert.True(host.QuitRequested);
        Assert.Empty(watcher.Notices);
    }

    [Fact]
    public void FocusChangesAndQuittingReachBehavioursAndSettingsAreSavedOnQuit()
    {
        using var host = new EngineHost();
        var watcher = new GameObject("watcher").AddComponent<FocusWatcher>();
        var changes = new List<bool>();
        // The static event must report the same changes as the behaviours' notices, and in the
        // same order.
        Application.FocusChanged += changes.Add;
        host.Frame();

        host.Backend.SetFocus(false);
        host.Frame();
        host.Backend.SetFocus(true);
        host.Frame();
        Preferences.SetFloat("musicVolume", 0.25f);
        host.Quit();

        Assert.Equal(["focus False", "focus True", "quit"], watcher.Notices);
        Assert.Equal([false, true], changes);
        Assert.True(Application.IsFocused);
        // A second store opened on the settings path shows that the value reached the file.
        // Reading Preferences again could just return the value held in memory.
        var reopened = new KeyValueStore(Path.Combine(Application.PersistentDataPath, "Settings.json"));
        Assert.Equal(0.25f, reopened.GetFloat("musicVolume"));
    }

    [Fact]
    public void DeviceFactsComeFromTheHostsSettings()
    {
        using var host = new EngineHost(new EngineHostOptions { Language = "zh-CN", Platform = RuntimePlatform.WindowsPlayer, DeviceModel = "Tablet", FrameSeconds = 0.5 });
        var start = Application.Now;
        host.Frames(4);

        Assert.Equal(SystemLanguage.ChineseSimplified, Application.SystemLanguage);
        Assert.Equal(RuntimePlatform.WindowsPlayer, Application.Platform);
        Assert.Equal("Tablet", Application.DeviceModel);
        // Four frames of 0.5 s make exactly 2 s, which holds only if Application.Now follows the
        // frames rather than the real clock.
        Assert.Equal(TimeSpan.FromSeconds(2), Application.Now - start);
        Assert.Equal(Path.Combine(Application.DataPath, "StreamingAssets"), Application.StreamingAssetsPath);
        Assert.True(Directory.Exists(Application.PersistentDataPath));
    }

    [Fact]
    public void TheSeededRandomSourceRepeats()
    {
        // Every call makes a new host with the same seed, so the random source has to start over.
        // The draws cover Value and both the float and the whole-number Range.
        float[] Draw()
        {
            using var host = new EngineHost(new EngineHostOptions { RandomSeed = 7 });
            return [EngineRandom.Value, EngineRandom.Range(2f, 3f), EngineRandom.Range(0, 10)];
        }

        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void NoRaylibTypeAppearsInTheEnginesPublicSurfaceOutsideTheBackend()
    {
        var engine = typeof(EngineObject).Assembly;
        var offenders = new List<string>();
        foreach (var type in engine.GetExportedTypes())
        {
            const System.Reflection.BindingFlags surface = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly;
            // Gathers the parameter, return, property and field types of a type's public members
            // together with its base type. Interfaces have no base type, so object fills the gap.
            var used = type.GetMethods(surface).SelectMany(static m => m.GetParameters().Select(static p => p.ParameterType).Append(m.ReturnType))
                .Concat(type.GetProperties(surface).Select(static p => p.PropertyType))
                .Concat(type.GetFields(surface).Select(static f => f.FieldType))
                .Append(type.BaseType ?? typeof(object));
            // The library is recognised by assembly name, so its types are caught whatever
            // namespace they are in.
            offenders.AddRange(used.Where(static t => t.Assembly.GetName().Name == "Raylib-cs").Select(t => $"{type.Name} uses {t.Name}"));
        }
        Assert.Empty(offenders);
    }

    /// <summary>
    /// A null result means the address is refused: other schemes, text that is no absolute address,
    /// and the empty string. An accepted address is passed on in normalised form, which is why the
    /// bare host name gains a slash.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/help?a=1&b=2", "https://example.com/help?a=1&b=2")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("example.com; rm -rf ~", null)]
    [InlineData("", null)]
    public void OnlyAbsoluteWebAddressesAreOpened(string url, string? opened)
    {
        using var host = new EngineHost();

        Application.OpenURL(url);

        Assert.Equal(opened is null ? [] : [opened], host.Backend.OpenedUrls);
        // Holds both ways: a refused address must log an error, and an opened one must not.
        Assert.Equal(opened is null, host.Log.Contains(LogLevel.Error, "OpenURL"));
    }

    [Fact]
    public void TheScreenReportsTheBackendsSizeAndDensityAndTheLastFrameCanBeCaptured()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 64, ScreenHeight = 32 });
        host.Backend.Dpi = 192f;
        // Before the first frame nothing has been drawn, so there is no picture and the capture
        // gives null.
        Assert.Null(Application.CaptureScreen());

        host.Frame();
        var image = Application.CaptureScreen();

        Assert.Equal((64, 32, 192f), (Screen.Width, Screen.Height, Screen.Dpi));
        Assert.NotNull(image);
        // The picture has the size of the screen set in the options, and the density of 192 does
        // not scale it.
        Assert.Equal((64, 32), (image.Width, image.Height));
    }
}
