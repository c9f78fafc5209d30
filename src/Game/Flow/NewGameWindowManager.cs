using Panelwork.Data;
using Panelwork.Framework;

namespace Panelwork.Flow;

/// <summary>The new-game confirmation (the Alert window): confirming deletes the save and starts at the first panel.</summary>
public sealed class NewGameWindowManager : CloseChainWindow
{
    /// <summary>Kept for the panel builder; nothing reads it.</summary>
    public float delta = 0.5f;

    /// <summary>Deletes the save before anything else, so leaving at any later moment resumes from the first panel.</summary>
    public void DeleteGameSaveAndReStart()
    {
        SaveDataManager.DeleteSaveData();
        CloseEffectEvent();
        GameStart.StartAt(SaveDataManager.GetCurrentLevel());
    }

    public void ClickCloseNewGame() => CloseEffectEvent();

    /// <summary>The end of the close chain.</summary>
    public void CloseNewGameWindow() => GUIControl.CloseWindow(ScreenName.Alert);
}
