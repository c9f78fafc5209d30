using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>What an <see cref="AnimEvent"/> plays: an animation on a scene skeleton and/or one on a canvas skeleton.</summary>
[Serializable]
public sealed class ClickListenerData
{
    public SkeletonAnimation? skeletonAnimation;

    public string animationName = "";

    public SkeletonGraphic? skeletonGraphic;

    public string graphicName = "";

    public bool loop;
}
