using Panelwork.Content.Screens;
using Panelwork.Content.Windows;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Content;

/// <summary>
/// Registers the templates of every screen and window of the game under "Scenes/NAME" and "Windows/NAME", and
/// gives the screen tables that name them, for the application root.
/// </summary>
public static class GameScreens
{
    public const string SceneFolder = "Scenes";
    public const string WindowFolder = "Windows";

    private static readonly (ScreenName Name, Func<GameObject> Build)[] scenes =
    [
        (ScreenName.Open, LogoScreen.Build),
        (ScreenName.Menu, MenuScreen.Build),
        (ScreenName.Option, OptionScreen.Build),
        (ScreenName.Credit, CreditScreen.Build),
        (ScreenName.CreditOver, CreditScreen.BuildOver),
        (ScreenName.Game, GameScreen.Build),
    ];

    private static readonly (ScreenName Name, Func<GameObject> Build)[] windows =
    [
        (ScreenName.Notebook, NotebookWindow.Build),
        (ScreenName.Alert, AlertWindow.Build),
        (ScreenName.Exit, ExitWindow.Build),
        (ScreenName.AntiAddictionRegister, AntiRegisterWindow.Build),
        (ScreenName.AntiAddictionWarningWindow, AntiWarningWindow.Build),
        (ScreenName.AntiAddictionPrivacyWindow, AntiPrivacyWindow.Build),
        (ScreenName.AntiAddictionPrivacyDetailWindow, AntiPolicyWindow.Build),
        (ScreenName.AgeTipWindow, AntiAgeWindow.Build),
    ];

    /// <summary>The protection layer's own templates, loaded by their bare names.</summary>
    private static readonly (string Path, Func<GameObject> Build)[] widgets =
    [
        (AntiMessageBoard.TemplatePath, AntiMessageBoardTemplate.Build),
        (AntiTimeUI.TemplatePath, AntiTimeUITemplate.Build),
    ];

    /// <summary>The scenes registered here, in the order of the scene table.</summary>
    public static IEnumerable<ScreenName> SceneNames => scenes.Select(static scene => scene.Name);

    /// <summary>The windows registered here, in the order of the window table.</summary>
    public static IEnumerable<ScreenName> WindowNames => windows.Select(static window => window.Name);

    /// <summary>Registers every template; each is built when it is first loaded.</summary>
    public static void Register()
    {
        foreach (var (name, build) in scenes)
        {
            Resources.RegisterTemplate(SceneFolder + "/" + name, build);
        }
        foreach (var (name, build) in windows)
        {
            Resources.RegisterTemplate(WindowFolder + "/" + name, build);
        }
        foreach (var (path, build) in widgets)
        {
            Resources.RegisterTemplate(path, build);
        }
    }

    /// <summary>The root's scene table: each scene's template is named after the scene.</summary>
    public static ScreenCfg[] SceneTable() => [.. SceneNames.Select(Row)];

    /// <summary>The root's window table.</summary>
    public static ScreenCfg[] WindowTable() => [.. WindowNames.Select(Row)];

    private static ScreenCfg Row(ScreenName name) => new() { resourceName = name.ToString(), screenName = name };
}
