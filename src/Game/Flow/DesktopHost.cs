using Panelwork.Framework;

namespace Panelwork.Flow;

/// <summary>
/// The desktop host's answer to the back key. A press that a window took (or made while one is open) is that
/// window's alone; otherwise the menu offers the quit window and the game screen goes back to the menu.
/// </summary>
public static class DesktopHost
{
    public static void ExitGame()
    {
        if (LogicModule.WindowTookBackKey || GUIControl.CurrentWindowName != ScreenName.None)
        {
            return;
        }
        switch (GUIControl.CurrentScene)
        {
            case MenuSceneManager:
                GUIControl.OpenWindow(ScreenName.Exit);
                break;
            case GameSceneManager game:
                game.ClickBack();
                break;
        }
    }
}
