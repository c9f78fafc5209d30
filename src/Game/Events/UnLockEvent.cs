using Panelwork.Audio;
using Panelwork.Data;

namespace Panelwork.Events;

/// <summary>A panel is solved: plays the named sound effect, then marks the panel solved (which runs the save file's unlock callback).</summary>
public class UnLockEvent : EventAbstract
{
    public GamePanelID gameId;

    public string clipName = "secretOver";

    public override void EventOn() => UnLockGameId();

    private void UnLockGameId()
    {
        AudioSystem.instance.PlayAudioSound(clipName);
        SaveDataManager.ChangeSaveDateUnLock(gameId);
    }
}
