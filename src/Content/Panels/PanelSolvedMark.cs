using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Panels;

/// <summary>A placeholder panel's glue: shows the solved stamp and hides the solve button once its panel is solved.</summary>
internal sealed class PanelSolvedMark : Behaviour
{
    public GamePanelID gameId;

    public GameObject? stamp;

    public GameObject? solveButton;

    protected override void Update()
    {
        var solved = SaveDataManager.IsSolved(gameId);
        if (stamp.Exists() && stamp.ActiveSelf != solved)
        {
            stamp.SetActive(solved);
        }
        if (solveButton.Exists() && solveButton.ActiveSelf == solved)
        {
            solveButton.SetActive(!solved);
        }
    }
}
