using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// The panel scene's own record: when it starts it enters its panel in the save file (which makes the panel the one
/// "continue" resumes) and learns whether the panel is solved.
/// </summary>
public class FormGamePanel : Behaviour
{
    public GamePanelID gameId;

    /// <summary>The status holders this panel restores, in order.</summary>
    public ObjectStatus?[] statusArr = [];

    /// <summary>Whether this panel is solved, as the save file said on entry.</summary>
    public bool panelStatus;

    /// <summary>Enters the panel in the save file and takes its solved flag.</summary>
    public virtual void SetPanelStatus() => panelStatus = SaveDataManager.GetGameIdStatus(gameId);

    protected override void Start() => SetPanelStatus();
}
