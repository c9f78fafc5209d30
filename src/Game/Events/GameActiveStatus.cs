namespace Panelwork.Events;

/// <summary>Shows or hides its own object by the saved state, else by whether the panel is solved.</summary>
public class GameActiveStatus : ObjectStatus
{
    public List<ActiveData?> statusActives = [];

    public bool lockActive;

    public bool unLockActive;

    public override void SetStatus(bool panelStatus)
    {
        base.SetStatus(panelStatus);
        SetByBool(ActiveByState());
    }

    /// <summary>The flag the common rule picks: the matching entry's, else the lock or unlock flag.</summary>
    protected bool ActiveByState() => FindStatusData(statusActives)?.active ?? LockOrUnlock(lockActive, unLockActive);

    /// <summary>Applies the flag; here it shows or hides the holder's own object.</summary>
    protected virtual void SetByBool(bool active) => GameObject.SetActive(active);
}
