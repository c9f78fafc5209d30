using Panelwork.Data;

namespace Panelwork.ProgressChild;

/// <summary>The player reaches a panel: the game marks it current.</summary>
public sealed class EnterPanel(GamePanelID panel) : ProgressStep
{
    public GamePanelID Panel => panel;

    public override void Play() => SaveDataManager.GetGameIdStatus(panel);

    public override bool IsHeldIn(SavedProgress saved) => saved.Value(SaveDataManager.panelKey, panel.ToString()) is not null;

    public override string ToString() => "enter " + panel;
}
