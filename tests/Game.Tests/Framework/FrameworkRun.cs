using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Tests.Framework;

/// <summary>
/// A headless run with a first scene "Boot" holding the application root, its canvas and layers, and a
/// few screen templates: scenes Open, Menu, Game, Option and windows Alert, Notebook, Exit.
/// </summary>
internal sealed class FrameworkRun : IDisposable
{
    public static readonly ScreenName[] SceneNames = [ScreenName.Open, ScreenName.Menu, ScreenName.Game, ScreenName.Option];
    public static readonly ScreenName[] WindowNames = [ScreenName.Alert, ScreenName.Notebook, ScreenName.Exit];

    public FrameworkRun(int width = 1920, int height = 1080, Action<OrvoManager>? configure = null)
        : this(new EngineHostOptions { ScreenWidth = width, ScreenHeight = height }, configure)
    {
    }

    /// <summary>A run on a host made with <paramref name="options"/>; <paramref name="configure"/> finishes the root as the first scene is built.</summary>
    public FrameworkRun(EngineHostOptions options, Action<OrvoManager>? configure = null)
    {
        Host = new EngineHost(options);
        foreach (var name in SceneNames)
        {
            Resources.RegisterTemplate("Scenes/" + name, () => Template<OrvoScene>(name));
        }
        foreach (var name in WindowNames)
        {
            Resources.RegisterTemplate("Windows/" + name, () => Template<OrvoWindow>(name));
        }
        Resources.RegisterTemplate("Windows/DarkModal", () =>
        {
            var dark = GameObject.CreateTemplate("Dark");
            dark.AddComponent<RectTransform>();
            dark.AddComponent<DarkModal>();
            return dark;
        });
        SceneManager.Register("Boot", () =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var scaler = canvas.AddComponent<CanvasScaler>();
            Root = canvas.AddComponent<OrvoManager>();
            Root.canvasScaler = scaler;
            Root.sceneLayer = Layer("SceneLayer", canvas.Transform);
            Root.windowLayer = Layer("WindowLayer", canvas.Transform);
            Root.uiParent = Layer("Top", canvas.Transform);
            Root.firstScene = ScreenName.Open;
            Root.mainScene = ScreenName.Menu;
            Root.gameScene = ScreenName.Game;
            Root.darkTemplate = Resources.Load<GameObject>("Windows/DarkModal");
            Root.sceneCfgs = [.. SceneNames.Select(static n => new ScreenCfg { resourceName = n.ToString(), screenName = n })];
            Root.windowCfgs = [.. WindowNames.Select(static n => new ScreenCfg { resourceName = n.ToString(), screenName = n })];
            Root.go = new GameObject("Gameplay");
            configure?.Invoke(Root);
        });
    }

    public EngineHost Host { get; }

    public OrvoManager Root { get; private set; } = null!;

    /// <summary>Loads the first scene and runs its first frame, so the root has started.</summary>
    public FrameworkRun Boot()
    {
        SceneManager.LoadScene("Boot");
        Host.Frame();
        return this;
    }

    /// <summary>Registers a level scene "Level" + <paramref name="level"/> whose content sits under "LevelObject".</summary>
    public void RegisterLevel(string level) =>
        SceneManager.Register("Level" + level, static () => new GameObject("LevelObject").AddComponent<LevelObject>());

    public void Dispose()
    {
        if (Root is not null && Root.Exists())
        {
            EngineObject.DestroyImmediate(Root.GameObject);
        }
        Time.TimeScale = 1f;
        Host.Quit();
        Host.Dispose();
    }

    private static GameObject Template<T>(ScreenName name)
        where T : OrvoScreen, new()
    {
        var template = GameObject.CreateTemplate(name.ToString());
        template.AddComponent<RectTransform>();
        template.AddComponent<T>().screenName = name;
        template.SetActive(false);
        return template;
    }

    private static Transform Layer(string name, Transform parent)
    {
        var layer = new GameObject(name);
        layer.Transform.SetParent(parent, false);
        layer.AddComponent<RectTransform>();
        return layer.Transform;
    }
}
