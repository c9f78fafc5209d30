using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// What an <see cref="AnimSliderEvent"/> shows: <see cref="animationName"/> held at the slider's point, over
/// <see cref="basicAnimationName"/> playing on track 0 when one is named.
/// </summary>
[Serializable]
public sealed class SliderListenerData
{
    public SkeletonAnimation? skeletonAnimation;

    public string animationName = "";

    public string basicAnimationName = "";

    public bool loop;
}
