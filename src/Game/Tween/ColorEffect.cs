using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>An effect part that fades the colour, or only the alpha, of the target and its children from one value to another.</summary>
public sealed class ColorEffect : OpenEffectAbstract
{
    /// <summary>Tween only the alpha.</summary>
    public bool isOnlyA;

    public Color initColor = new(1f, 1f, 1f, 1f);

    public Color tarColor = new(1f, 1f, 1f, 0f);

    // The start value is set after the starter, which takes the current value as its start; the first update then begins from it.
    public override void EffectOpen(Transform target, float time)
    {
        if (isOnlyA)
        {
            if (TweenAlpha.Begin(target.GameObject, time, tarColor.A, true) is { } alpha)
            {
                alpha.from = initColor.A;
            }
            return;
        }
        if (TweenColor.Begin(target.GameObject, time, tarColor, true) is { } color)
        {
            color.from = initColor;
        }
    }
}
