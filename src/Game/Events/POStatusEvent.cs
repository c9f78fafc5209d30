using Panelwork.Data;

namespace Panelwork.Events;

/// <summary>Records a saved object's state: its text becomes <see cref="value"/> (the save file is rewritten at once).</summary>
public class POStatusEvent : EventAbstract
{
    public PanelObjectID gameId;

    /// <summary>The state to record; a puzzle firing this event writes its layout here first.</summary>
    public string value = "";

    public override void EventOn() => UnLockGameId();

    private void UnLockGameId() => SaveDataManager.ChangeSaveDate(gameId, value);
}
