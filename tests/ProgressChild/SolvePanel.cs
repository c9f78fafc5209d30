using Panelwork.Data;

namespace Panelwork.ProgressChild;

/// <summary>The player solves a panel: the game unlocks its way on.</summary>
public sealed class SolvePanel(GamePanelID panel) : ProgressStep
{
    public override void Play() => SaveDataManager.ChangeSaveDateUnLock(panel);

    public override bool IsHeldIn(SavedProgress saved) => saved.Value(SaveDataManager.panelKey, panel.ToString()) == "1";

    public override string ToString() => "solve " + panel;
}
