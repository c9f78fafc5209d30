using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Screens;

/// <summary>Opens the stage's screen once the root has started, in the language asked for.</summary>
internal sealed class StageDirector : Behaviour
{
    public ScreenName screen;
    public LanguageId language;

    protected override void Start()
    {
        UserData.CurrentLanguage = language;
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
