using System.Globalization;
using Panelwork.Data;

namespace Panelwork.Events;

/// <summary>Records a hint: any value but 0 means the player has found it.</summary>
public class TipsStatusEvent : EventAbstract
{
    public TipsObjectId tipsId;

    public int value;

    public override void EventOn() => UnLockGameId();

    private void UnLockGameId() => SaveDataManager.ChangeSaveDate(tipsId, value.ToString(CultureInfo.InvariantCulture));
}
