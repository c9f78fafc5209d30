using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Changes the skin of a scene and/or a canvas skeleton.</summary>
public class SpineSkinEvent : EventAbstract
{
    public SkeletonAnimation? skeleton;

    public string skeletonSkinName = "";

    public SkeletonGraphic? graphic;

    public string graphicSkinName = "";

    public override void EventOn()
    {
        if (!skeleton.Exists() && !graphic.Exists())
        {
            AnimationTracks.LogNoSkeleton(this);
            return;
        }
        if (skeleton.Exists())
        {
            skeleton.Initialize(false);
            var body = skeleton.Skeleton;
            body?.SetSkin(skeletonSkinName);
            // A still pose (an animation of no length) keys no attachments, so the new skin's pictures come from the setup.
            if (body is not null && AnimationTracks.Current(skeleton.AnimationState, 0)?.AnimationEnd == 0f)
            {
                body.SetSlotsToSetupPose();
            }
        }
        if (graphic.Exists())
        {
            var body = graphic.Skeleton;
            body?.SetSkin(graphicSkinName);
            body?.SetSlotsToSetupPose();
        }
    }
}
