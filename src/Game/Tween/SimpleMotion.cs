namespace Panelwork.Tween;

/// <summary>A tween motion whose tweens all start with its curve, duration and delay.</summary>
public class SimpleMotion : BaseTweenMotion
{
    public KeyframedCurve animationCurve = new();

    public float duration = 1f;

    public float delay;

    protected override void OnAddEffectHandle(OrvoTweener tween)
    {
        tween.animationCurve = animationCurve;
        tween.duration = duration;
        tween.delay = delay;
    }
}
