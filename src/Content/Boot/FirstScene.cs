using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Input;
using Panelwork.Tween.Effects;

namespace Panelwork.Content.Boot;

/// <summary>
/// The game's first scene: the main camera with its adaptation, and the application root on the UI canvas with
/// its layers (scenes, windows, the top layer of fades and sparks), the screen tables, the backdrop and fade
/// templates, the modules, the start-up component, the audio system, the tap sparks and the gameplay object.
/// It is also the scene a level started on its own falls back to.
/// </summary>
public static class FirstScene
{
    /// <summary>The first scene's name, which level scenes load when they find no application root.</summary>
    public const string Name = "MainScene";

    private const float DesignHalfHeight = 5.4f;

    // Above every canvas a panel scene brings, so screens and windows draw over the panels.
    private const int RootCanvasOrder = 100;

    private static readonly Color paper = Color.FromHex("#F3EBDD");

    /// <summary>
    /// Registers the scene; with <paramref name="startLevel"/>, play starts at that level instead of the logo. With
    /// <paramref name="galleryFolder"/> the run photographs every panel (or only the start level's) into that folder instead.
    /// With <paramref name="prefetchPanelArt"/> the next panel's pictures are prepared while a panel is played.
    /// </summary>
    public static void Register(string? startLevel = null, string? galleryFolder = null, bool prefetchPanelArt = false) =>
        SceneManager.Register(Name, () => Build(startLevel, galleryFolder, prefetchPanelArt));

    private static void Build(string? startLevel, string? galleryFolder, bool prefetchPanelArt)
    {
        var camera = MainCamera();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>().SortingOrder = RootCanvasOrder;
        var scaler = canvas.AddComponent<CanvasScaler>();
        var root = canvas.AddComponent<OrvoManager>();
        root.cameraAdaption = camera;
        root.canvasScaler = scaler;
        root.sceneLayer = UiRects.Layer("SceneLayer", canvas.Transform).Transform;
        root.windowLayer = UiRects.Layer("WindowLayer", canvas.Transform).Transform;
        root.uiParent = UiRects.Layer("Top", canvas.Transform).Transform;
        root.firstScene = ScreenName.Open;
        root.mainScene = ScreenName.Menu;
        root.gameScene = ScreenName.Game;
        root.sceneCfgs = GameScreens.SceneTable();
        root.windowCfgs = GameScreens.WindowTable();
        root.darkTemplate = RootTemplates.DarkBackdrop();
        root.camreaFadeTemplate = RootTemplates.CameraFade();
        // Under the root's object, so that it outlives the level loads that replace this scene.
        root.go = GameObject.CreateChild(canvas.Transform, "Gameplay");
        root.go.SetActive(false);

        var logic = canvas.AddComponent<LogicModule>();
        logic.darkEffect = GameObject.CreateChild(canvas.Transform, "DarkEffect").AddComponent<DarkSwithEffect>();
        logic.holeEffect = HoleTransition.Build(root.uiParent);
        // Hidden until a transition plays it; shown, its dark layer would cover the screens and take their taps.
        logic.holeEffect.Show(false);
        // The logic module loads the user record and the tables the font module reads, so it comes first.
        root.extraModules = [logic, canvas.AddComponent<LevelControlModule>(), GameFonts.Module(canvas)];

        // Before the level jump, whose start needs the loaded save file.
        canvas.AddComponent<ProjectStart>();
        if (galleryFolder is not null)
        {
            root.firstScene = ScreenName.None;
            var gallery = canvas.AddComponent<PanelGallery>();
            gallery.folder = galleryFolder;
            gallery.level = startLevel ?? "";
        }
        else if (startLevel is not null)
        {
            root.firstScene = ScreenName.None;
            canvas.AddComponent<LevelJump>().level = startLevel;
        }
        // Panels are played with one finger: a second finger (or mouse button) pressed during a drag is ignored.
        canvas.AddComponent<UGUITouchMulitController>().isEnable = false;
        canvas.AddComponent<ExitController>();
        canvas.AddComponent<DefaultButtonKeys>();
        canvas.AddComponent<PauseWhenAway>();
        var sparks = canvas.AddComponent<TouchEffect>();
        sparks.instance = RootTemplates.Spark();
        sparks.parent = root.uiParent;
        GameAudio.Build(canvas.Transform);
        canvas.AddComponent<ScreenMusic>();
        canvas.AddComponent<ComfortApplier>();
        canvas.AddComponent<WindowSounds>();
        if (prefetchPanelArt)
        {
            canvas.AddComponent<PanelArtPrefetch>();
        }
    }

    private static CameraAdaption MainCamera()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = DesignHalfHeight;
        camera.BackgroundColor = paper;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // Panels are scenes of their own that replace this one; the camera stays for all of them.
        EngineObject.DontDestroyOnLoad(cameraObject);
        var adaption = cameraObject.AddComponent<CameraAdaption>();
        adaption.thisCamera = camera;
        return adaption;
    }
}
