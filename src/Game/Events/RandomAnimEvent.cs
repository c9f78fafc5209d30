using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>An <see cref="AnimEvent"/> that first picks its animation names at random from its lists.</summary>
public class RandomAnimEvent : AnimEvent
{
    public List<string> animationNames = [];

    public List<string> graphicNames = [];

    protected override void PlayAnimation()
    {
        if (click.skeletonAnimation.Exists() && animationNames.Count > 0)
        {
            click.animationName = animationNames[EngineRandom.Range(0, animationNames.Count)];
        }
        if (click.skeletonGraphic.Exists() && graphicNames.Count > 0)
        {
            click.graphicName = graphicNames[EngineRandom.Range(0, graphicNames.Count)];
        }
        base.PlayAnimation();
    }
}
