using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Tints a scene skeleton (its own object's by default) and some of its slots by whether the panel is solved.</summary>
public class SpineColorStatus : ObjectStatus
{
    public SkeletonAnimation? skeleton;

    public Color skeletonColor = Color.White;

    public Color unLockSkeletonColor = Color.White;

    public List<SlotSettings?> slotSettings = [];

    public override void SetStatus(bool panelStatus)
    {
        base.SetStatus(panelStatus);
        FindSkeleton();
        var body = skeleton.Exists() ? skeleton.Skeleton : null;
        if (body is null)
        {
            return;
        }
        body.Color = LockOrUnlock(skeletonColor, unLockSkeletonColor);
        foreach (var setting in slotSettings)
        {
            var slot = setting is null ? null : body.FindSlot(setting.slot);
            if (slot is not null)
            {
                slot.Color = LockOrUnlock(setting!.lockColor, setting.unLockColor);
            }
        }
    }

    protected override void Start() => FindSkeleton();

    // Also from SetStatus: the panel's controller may start before this holder does.
    private void FindSkeleton()
    {
        if (!skeleton.Exists())
        {
            skeleton = GetComponent<SkeletonAnimation>();
        }
    }
}
