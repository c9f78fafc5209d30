using Panelwork.Engine;
using Panelwork.Tween.Effects;

namespace Panelwork.Tween;

/// <summary>Tweens the strength of a curved-text effect; without one it changes nothing.</summary>
public sealed class TweenCurveText : OrvoTweener
{
    public float from;
    public float to = 1f;

    public CurveAnimText? curveEffect;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (curveEffect.Exists())
        {
            curveEffect.strength = (from * (1f - factor)) + (to * factor);
        }
    }
}
