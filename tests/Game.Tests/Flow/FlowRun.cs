using System.Numerics;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Tests.Framework;
using Panelwork.Tests.Tween.Effects;
using Panelwork.Tween;
using Panelwork.Tween.Effects;

namespace Panelwork.Tests.Flow;

/// <summary>
/// A headless run of the game's flow: the framework run's first scene, whose root also gets a camera fade, the
/// logic module with its dark transition and the back-key controller; the stand-in screen templates; a stand-in
/// level scene for every row of the play order (its content under "LevelObject" with a panel open-effect
/// manager), and the empty scene "0".
/// </summary>
internal sealed class FlowRun : IDisposable
{
    public const double FrameSeconds = 0.02;

    private readonly FrameworkRun framework;

    public FlowRun(string language = "en", ScreenName firstScene = ScreenName.Menu, Action<LevelData, PanelOpenEffectManager>? level = null,
        Func<GameObject>? gameTemplate = null)
    {
        var templates = FlowTemplates.All();
        if (gameTemplate is not null)
        {
            templates[ScreenName.Game] = gameTemplate;
        }
        framework = new FrameworkRun(new EngineHostOptions { FrameSeconds = FrameSeconds, Language = language },
            root => Configure(root, templates.Keys, firstScene));
        SerializeManager.CleanCache();
        foreach (var (name, build) in templates)
        {
            Resources.RegisterTemplate(Folder(name) + "/" + name, build);
        }
        foreach (var row in LevelsManager.levelsArr.Take(LevelsManager.levelsArr.Count - 1))
        {
            SceneManager.Register(OrvoManager.LEVEL_PREFIX + row.LevelText, () =>
            {
                var content = new GameObject("LevelObject");
                content.AddComponent<LevelObject>();
                var effects = content.AddComponent<PanelOpenEffectManager>();
                level?.Invoke(row, effects);
            });
        }
        SceneManager.Register(PanelChangeManager.EmptySceneName, static () => { });
    }

    public EngineHost Host => framework.Host;

    public OrvoManager Root => framework.Root;

    public static OrvoScreen? Scene => GUIControl.CurrentScene;

    public static GameSceneManager GameScreen => Assert.IsType<GameSceneManager>(GUIControl.CurrentScene);

    public static PanelChangeManager Navigation => PanelChangeManager.instance;

    /// <summary>Loads the first scene and runs its first frame, so the root has started.</summary>
    public FlowRun Boot()
    {
        framework.Boot();
        return this;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after 20 s of game time.</summary>
    public void RunUntil(Func<bool> done, string what)
    {
        for (var frame = 0; frame < 1000 && !done(); frame++)
        {
            Host.Frame();
        }
        Assert.True(done(), "never reached: " + what);
    }

    /// <summary>Starts play at <paramref name="panel"/> and waits until its panel is shown, the screen is light and navigation is free.</summary>
    public void Play(GamePanelID panel)
    {
        GameStart.StartAt(panel);
        WaitForPanel(LevelsManager.levelsArr[LevelsManager.IndexOfPanel(panel)].LevelText);
    }

    /// <summary>Waits until <paramref name="level"/> is the current level, its move is over and no transition runs.</summary>
    public void WaitForPanel(string level) =>
        RunUntil(() => Root.CurrentLevel == level && !Navigation.isFrozen && !OrvoEffectManager.IsRunning && GUIControl.CurrentScene is GameSceneManager,
            "level " + level + " shown and released");

    /// <summary>Waits until the screen transitions are over.</summary>
    public void Settle() => RunUntil(static () => !OrvoEffectManager.IsRunning, "transitions over");

    /// <summary>Taps the middle of a UI object of the current scene screen with the pointer.</summary>
    public void Tap(string path)
    {
        var rect = GUIControl.CurrentScene!.Transform.Find(path)!.GetComponent<RectTransform>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Host.Click(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
    }

    /// <summary>The loaded level scenes, in load order.</summary>
    public static List<string> LoadedLevels() =>
        [.. Enumerable.Range(0, SceneManager.SceneCount).Select(SceneManager.GetSceneAt).Select(static s => s.Name)
            .Where(static n => n.StartsWith(OrvoManager.LEVEL_PREFIX, StringComparison.Ordinal))];

    public void Dispose()
    {
        SaveDataManager.onStatusChange = null;
        MenuSceneManager.Protection = null;
        Goldfinger.DevMode = false;
        framework.Dispose();
        SerializeManager.CleanCache();
    }

    private static string Folder(ScreenName name) =>
        name is ScreenName.Alert or ScreenName.Notebook or ScreenName.Exit ? "Windows" : "Scenes";

    private static void Configure(OrvoManager root, IEnumerable<ScreenName> names, ScreenName firstScene)
    {
        var canvas = root.GameObject;
        root.firstScene = firstScene;
        root.camreaFadeTemplate = FadeRun.Template();
        root.sceneCfgs = [.. names.Where(static n => Folder(n) == "Scenes").Select(Cfg)];
        root.windowCfgs = [.. names.Where(static n => Folder(n) == "Windows").Select(Cfg)];
        // Under the root's object, so that it survives the level loads that replace the first scene.
        root.go = GameObject.CreateChild(canvas.Transform, "Gameplay");
        root.go.SetActive(false);
        var logic = canvas.AddComponent<LogicModule>();
        logic.darkEffect = GameObject.CreateChild(canvas.Transform, "DarkEffect").AddComponent<DarkSwithEffect>();
        root.extraModules = [logic];
        canvas.AddComponent<ExitController>();
    }

    private static ScreenCfg Cfg(ScreenName name) => new() { resourceName = name.ToString(), screenName = name };
}
