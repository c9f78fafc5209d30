using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Screens;

/// <summary>Opens the stage's screen once the root has started, in the language asked for; a window run quits after a while.</summary>
internal sealed class StageDirector : Behaviour
{
    public ScreenName screen;
    public LanguageId language;

    /// <summary>Hints marked found before the screen opens.</summary>
    public TipsObjectId[] foundHints = [];

    /// <summary>Seconds after which the application quits; 0 keeps it running.</summary>
    public float quitAfter;

    /// <summary>Called by name once the screen has had its time.</summary>
    public void QuitNow() => Application.Quit();

    protected override void Start()
    {
        UserData.CurrentLanguage = language;
        // The texts are loaded once a process, so an earlier run's language may still be loaded under an equal choice.
        ConfigManager.ChangeLanguage(language);
        foreach (var hint in foundHints)
        {
            SaveDataManager.ChangeSaveDate(hint, "1");
        }
        if (quitAfter > 0f)
        {
            Invoke(nameof(QuitNow), quitAfter);
        }
        if (GameScreens.WindowNames.Contains(screen))
        {
            GUIControl.OpenWindow(screen);
        }
        else if (screen == ScreenName.Game)
        {
            OrvoManager.Current!.GotoLevelAsync(ScreenStage.Level, static () => GUIControl.ChangeSceneUI(ScreenName.Game, []));
        }
        else
        {
            GUIControl.ChangeSceneUI(screen, []);
        }
    }
}
