using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Sets the animation of the saved state (else of the solved or unsolved panel) on track 0 of a scene skeleton (its own
/// object's by default), at once, without a mix from what played before.
/// </summary>
public class SpineAnimStatus : ObjectStatus
{
    public SkeletonAnimation? skeleton;

    public List<PanelObjectAnimData?> statusAnims = [];

    public AnimationData lockAnimation = new();

    public AnimationData unLockAnimation = new();

    /// <summary>The animation picked at the last entry.</summary>
    public AnimationData currentAnimData = new();

    public override void SetStatus(bool panelStatus)
    {
        base.SetStatus(panelStatus);
        currentAnimData = FindStatusData(statusAnims)?.statusAnim ?? LockOrUnlock(lockAnimation, unLockAnimation);
        if (string.IsNullOrEmpty(currentAnimData.animationName))
        {
            return;
        }
        FindSkeleton();
        if (!skeleton.Exists())
        {
            return;
        }
        var state = skeleton.AnimationState;
        var current = AnimationTracks.Current(state, 0);
        if (state is not null && current is not null && state.Data.SkeletonData.FindAnimation(currentAnimData.animationName) is not null)
        {
            state.Data.SetMix(current.Animation.Name, currentAnimData.animationName, 0f);
        }
        AnimationTracks.Play(state, 0, currentAnimData.animationName, currentAnimData.loop);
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
