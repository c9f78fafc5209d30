using System.Numerics;
using Panelwork.Content.Boot;
using Panelwork.Content.Panels;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Tween.Effects;

namespace Panelwork.Content.Tests.Shell;

/// <summary>
/// One run of the game through the headless host: its first scene, screens and panels as the game registers
/// them, and a data folder that a later run may share (a restart).
/// </summary>
internal sealed class ShellRun : IDisposable
{
    public const double FrameSeconds = 0.02;

    /// <summary>The menu's tags, by their place in the menu screen.</summary>
    public const string MenuPlay = "Card/Play";
    public const string MenuOptions = "Card/Options";
    public const string MenuNewGame = "NewGame";

    /// <summary>The options' dials and language rows.</summary>
    public const string MusicDial = "Card/MusicDial/Face";
    public const string SoundDial = "Card/SoundDial/Face";
    public const string MusicLabel = "Card/MusicDial/Label";
    public const string Languages = "Card/Languages/";

    public ShellRun(
        string dataFolder, string language = "en", string? startLevel = null, RuntimePlatform platform = RuntimePlatform.LinuxPlayer,
        string? assetsFolder = null, string? galleryFolder = null, bool prefetchPanelArt = false)
    {
        SerializeManager.CleanCache();
        UserData.CleanCache();
        Host = new EngineHost(new EngineHostOptions
        {
            FrameSeconds = FrameSeconds, Language = language, PersistentDataPath = dataFolder, Platform = platform, AssetsPath = assetsFolder,
        });
        SceneManager.LoadScene(GameContent.Register(startLevel, galleryFolder, prefetchPanelArt));
        // The tables load once per process; a new process of the game would load the stored language's.
        ConfigManager.ChangeLanguage(UserData.CurrentLanguage);
        Host.Frame();
    }

    public EngineHost Host { get; }

    public static OrvoManager Root => OrvoManager.Current!;

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after 40 s of game time.</summary>
    public void RunUntil(Func<bool> done, string what)
    {
        for (var frame = 0; frame < 2000 && !done(); frame++)
        {
            Host.Frame();
        }
        Assert.True(done(), "never reached: " + what);
    }

    /// <summary>Waits until <paramref name="level"/> is shown under the game screen, its move over and the screen light.</summary>
    public void WaitForPanel(string level) =>
        RunUntil(() => Root.CurrentLevel == level && !PanelChangeManager.instance.isFrozen && !OrvoEffectManager.IsRunning
            && GUIControl.CurrentScene is GameSceneManager, "level " + level + " shown and released");

    public void WaitForScene(ScreenName scene) =>
        RunUntil(() => GUIControl.CurrentSceneName == scene && !OrvoEffectManager.IsRunning, scene + " shown");

    /// <summary>Clicks the middle of the UI object at <paramref name="path"/> under the current scene screen.</summary>
    public void Tap(string path) => TapOn(GUIControl.CurrentScene!.Transform, path);

    /// <summary>Clicks the middle of the UI object at <paramref name="path"/> under the current window.</summary>
    public void TapInWindow(string path) => TapOn(GUIControl.CurrentWindow!.Transform, path);

    /// <summary>Clicks the solve tag of the panel of <paramref name="level"/>.</summary>
    public void TapSolve(string level)
    {
        var content = SceneManager.GetSceneByName(OrvoManager.LEVEL_PREFIX + level)!.GetRootGameObjects().Single(static o => o.Name == "LevelObject");
        TapOn(content.Transform, PanelPlaceholder.SolvePath);
    }

    /// <summary>Drags from the middle of <paramref name="path"/> by <paramref name="offset"/> screen pixels, in small steps.</summary>
    public void Drag(string path, Vector2 offset)
    {
        var start = Middle(GUIControl.CurrentScene!.Transform.Find(path)!);
        Host.MovePointer(start);
        Host.PointerDown();
        Host.Frame();
        for (var step = 1; step <= 10; step++)
        {
            Host.MovePointer(start + (offset * (step / 10f)));
            Host.Frame();
        }
        Host.PointerUp();
        Host.Frame();
    }

    public void Dispose()
    {
        if (OrvoManager.Current is { } root && root.Exists())
        {
            EngineObject.DestroyImmediate(root.GameObject);
        }
        Time.TimeScale = 1f;
        Host.Quit();
        Host.Dispose();
        MenuSceneManager.Protection = null;
        SerializeManager.CleanCache();
        UserData.CleanCache();
    }

    private void TapOn(Transform parent, string path)
    {
        var target = parent.Find(path);
        Assert.True(target is not null && target.GameObject.ActiveInHierarchy, path + " is there to be tapped");
        Host.Click(Middle(target));
    }

    /// <summary>The screen point in the middle of the UI object <paramref name="target"/>.</summary>
    public static Vector2 Middle(Transform target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
