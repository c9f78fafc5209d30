namespace Panelwork.Tween;

/// <summary>Fades the target's opacity from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class FadeMotion : SimpleMotion
{
    /// <summary>Also fade the target's descendants.</summary>
    public bool inCludeChild;

    public float from = 1f;

    public float to = 1f;

    protected override void OnInitEffectHandle()
    {
        if (AddEffect<TweenAlpha>() is { } alpha)
        {
            alpha.inCludeChild = inCludeChild;
            alpha.from = from;
            alpha.to = to;
        }
    }
}
