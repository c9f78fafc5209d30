namespace Panelwork.Flow;

/// <summary>The quit confirmation (the Exit window): quitting closes the window and ends the application.</summary>
public sealed class ExitGameWindowManager : CloseChainWindow
{
    /// <summary>Kept for the panel builder; nothing reads it.</summary>
    public float delta = 0.5f;

    public void ClickToQuitGame()
    {
        CloseEffectEvent();
        GameExit.Quit();
    }

    public void ClickCloseBack() => CloseEffectEvent();

    /// <summary>The end of the close chain.</summary>
    public void CloseBack() => CloseScreen();
}
