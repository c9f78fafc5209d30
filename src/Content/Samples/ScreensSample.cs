using System.Numerics;
using Panelwork.Content.Boot;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Samples;

/// <summary>
/// A sample of the screen manager: the application root opens a paper menu, a round hole in a dark layer
/// grows until the menu shows, and the notebook window pops up over a dark backdrop of its own that fades in; the window's button or Escape closes it again, the menu's button reopens it.
/// </summary>
public static class ScreensSample
{
    public const string Name = "ScreensSample";

    /// <summary>Registers the sample's scene and its screen templates.</summary>
    public static void Register()
    {
        Resources.RegisterTemplate("Scenes/" + ScreenName.Menu, ScreensSampleTemplates.Menu);
        Resources.RegisterTemplate("Windows/" + ScreenName.Notebook, ScreensSampleTemplates.Notebook);
        SceneManager.Register(Name, Build);
    }

    private static void Build()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1920f, 1080f);
        var root = canvas.AddComponent<OrvoManager>();
        root.canvasScaler = scaler;
        root.sceneLayer = UiRects.Layer("SceneLayer", canvas.Transform).Transform;
        root.windowLayer = UiRects.Layer("WindowLayer", canvas.Transform).Transform;
        root.uiParent = UiRects.Layer("Top", canvas.Transform).Transform;
        root.firstScene = ScreenName.Menu;
        root.mainScene = ScreenName.Menu;
        root.sceneCfgs = [new ScreenCfg { resourceName = nameof(ScreenName.Menu), screenName = ScreenName.Menu }];
        root.windowCfgs = [new ScreenCfg { resourceName = nameof(ScreenName.Notebook), screenName = ScreenName.Notebook }];
        // The logic module passes Escape to the open window, which closes it, and plays the transitions.
        var logic = canvas.AddComponent<LogicModule>();
        logic.holeEffect = HoleTransition.Build(root.uiParent);
        root.extraModules = [logic];
    }
}
