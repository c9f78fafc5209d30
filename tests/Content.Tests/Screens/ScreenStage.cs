using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Screens;

/// <summary>
/// A first scene that shows one of the game's screens or windows on its own: the application root with its
/// canvas, layers, dark backdrop, the game's screen tables, the logic module and the font module with the
/// shipped faces. Its director switches to the language asked for, then opens the screen (a window over an
/// empty scene layer; the game screen over the stand-in of the first level, every level of the play order having one).
/// </summary>
internal static class ScreenStage
{
    public const string SceneName = "ScreenStage";
    public const string Level = "1";

    /// <summary>Every hint of the notebook, to show all its pages.</summary>
    public static readonly TipsObjectId[] AllHints = [.. Enum.GetValues<TipsObjectId>().Where(static tip => tip != TipsObjectId.Tips_None)];

    /// <summary>Registers the game's templates, the stage scene showing <paramref name="screen"/> and its stand-in level.</summary>
    public static void Register(ScreenName screen, LanguageId language, float quitAfter = 0f, TipsObjectId[]? foundHints = null)
    {
        GameScreens.Register();
        Resources.RegisterTemplate(GameScreens.WindowFolder + "/DarkModal", DarkTemplate);
        foreach (var row in LevelsManager.levelsArr)
        {
            SceneManager.Register(OrvoManager.LEVEL_PREFIX + row.LevelText, static () => new GameObject("LevelObject").AddComponent<LevelObject>());
        }
        SceneManager.Register(SceneName, () => Build(screen, language, quitAfter).foundHints = foundHints ?? []);
    }

    private static StageDirector Build(ScreenName screen, LanguageId language, float quitAfter)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        // The root sets the scaler up itself: the design size, following the width or the height by the screen's shape.
        var root = canvas.AddComponent<OrvoManager>();
        root.canvasScaler = scaler;
        root.sceneLayer = Layer("SceneLayer", canvas.Transform);
        root.windowLayer = Layer("WindowLayer", canvas.Transform);
        root.uiParent = Layer("Top", canvas.Transform);
        root.darkTemplate = Resources.Load<GameObject>(GameScreens.WindowFolder + "/DarkModal");
        root.sceneCfgs = GameScreens.SceneTable();
        root.windowCfgs = GameScreens.WindowTable();
        root.go = GameObject.CreateChild(canvas.Transform, "Gameplay");
        var logic = canvas.AddComponent<LogicModule>();
        var fonts = canvas.AddComponent<FontModule>();
        fonts.defaultFontData = new FontData { languageId = LanguageId.English, font = UiFonts.Body };
        fonts.otherFontDatas = [new FontData { languageId = LanguageId.Chinese, font = UiFonts.Cjk }];
        root.extraModules = [logic, fonts];
        var director = canvas.AddComponent<StageDirector>();
        director.screen = screen;
        director.language = language;
        director.quitAfter = quitAfter;
        return director;
    }

    private static GameObject DarkTemplate()
    {
        var dark = UiNode.Template("DarkModal");
        dark.Fill(new Color(0.1f, 0.08f, 0.06f, 0.55f)).RaycastTarget = true;
        dark.Add<DarkModal>();
        return dark.GameObject;
    }

    private static Transform Layer(string name, Transform parent) => UiNode.Under(parent, name).Stretch().Transform;
}
