using Panelwork.Data;

namespace Panelwork.Events;

/// <summary>A hint's object: gone once the hint is found, otherwise shown or hidden as <see cref="GameActiveStatus"/> says.</summary>
public class TipsActiveStatus : GameActiveStatus
{
    public TipsObjectId tipsId;

    /// <summary>Whether the hint counts as found; worked out on entry.</summary>
    public bool isUnLock;

    public override void SetStatus(bool panelStatus)
    {
        this.panelStatus = panelStatus;
        isUnLock = tipsId == TipsObjectId.Tips_None || SaveDataManager.GetGameIdStatus(tipsId) != "0";
        GameObject.SetActive(!isUnLock && ActiveByState());
    }
}
