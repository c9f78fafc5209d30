using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Base of the status holders: each panel entry, the panel's status controller calls <see cref="SetStatus"/> once with the
/// panel's solved flag, and the holder puts its object into the state saved under <see cref="poId"/> (or the solved or
/// unsolved state). Holders keep nothing between entries; the save file holds it.
/// </summary>
public class ObjectStatus : Behaviour
{
    /// <summary>The panel's solved flag as last given to <see cref="SetStatus"/>.</summary>
    public bool panelStatus;

    /// <summary>The saved object state this holder follows; <see cref="PanelObjectID.Panel_None"/> follows only the solved flag.</summary>
    public PanelObjectID poId;

    /// <summary>Applies the state; the base only stores the flag.</summary>
    public virtual void SetStatus(bool panelStatus) => this.panelStatus = panelStatus;

    /// <summary>The saved text of <see cref="poId"/> ("0" when never written); false and empty without a <see cref="poId"/>.</summary>
    public bool TryGetPanelObjectIdStatus(out string value)
    {
        if (poId == PanelObjectID.Panel_None)
        {
            value = "";
            return false;
        }
        value = SaveDataManager.GetGameIdStatus(poId);
        return true;
    }

    /// <summary>The first entry whose text is the saved one (exact comparison); none without a <see cref="poId"/> or a match.</summary>
    protected TData? FindStatusData<TData>(IEnumerable<TData?> entries)
        where TData : StatusData
    {
        if (!TryGetPanelObjectIdStatus(out var saved))
        {
            return null;
        }
        return entries.FirstOrDefault(e => e is not null && e.statusValue == saved);
    }

    /// <summary>The unlock value once the panel is solved, the lock value before.</summary>
    protected T LockOrUnlock<T>(T lockValue, T unLockValue) => panelStatus ? unLockValue : lockValue;
}
