namespace Panelwork.Events;

/// <summary>An animation to show: its name (empty: leave the animation alone) and whether it loops.</summary>
[Serializable]
public sealed class AnimationData
{
    public string animationName = "";

    public bool loop;
}
