using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Framework;

/// <summary>
/// The full-screen fade layer. It is off until a fade plays; a fade to dark stays on screen until a fade to
/// light follows, which switches the layer off at its end; either then runs its callback. Its own alpha
/// tween's finish is hung on <see cref="EffectComplete"/> when the layer is created. Without a tween there is
/// nothing to fade: the fade finishes at once with a warning, so the transition waiting for it (and every later
/// one) still goes on.
/// </summary>
public sealed class CameraFade : BaseObject, ICameraFade
{
    /// <summary>The alpha tween on the fade image.</summary>
    public TweenAlpha? tweenAlpha;

    /// <summary>Run once the running fade has finished.</summary>
    public Action? completeHandle;

    /// <summary>True while the fade goes to, or stays, dark.</summary>
    public bool isShow;

    public void LightToDark(float time) => LightToDark(time, null);

    public void LightToDark(float time, Action? complete) => Fade(true, time, complete);

    public void DarkToLight(float time) => DarkToLight(time, null);

    public void DarkToLight(float time, Action? complete) => Fade(false, time, complete);

    /// <summary>Freezes the fade where it is.</summary>
    public void StopEffect()
    {
        if (tweenAlpha.Exists())
        {
            tweenAlpha.Enabled = false;
        }
    }

    /// <summary>The tween has finished: a light fade switches the layer off; then the callback runs.</summary>
    public void EffectComplete()
    {
        if (!isShow)
        {
            GameObject.SetActive(false);
        }
        completeHandle?.Invoke();
    }

    /// <summary>Hangs the finish on the tween and switches the layer off until a fade plays.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        if (tweenAlpha.Exists())
        {
            tweenAlpha.AddOnFinished(EffectComplete);
        }
        GameObject.SetActive(false);
    }

    private void Fade(bool toDark, float time, Action? complete)
    {
        isShow = toDark;
        completeHandle = complete;
        if (!tweenAlpha.Exists())
        {
            Log.Warning("The camera fade has no alpha tween; the fade finishes at once.", this);
            EffectComplete();
            return;
        }
        GameObject.SetActive(true);
        tweenAlpha.from = toDark ? 0f : 1f;
        tweenAlpha.to = toDark ? 1f : 0f;
        tweenAlpha.duration = time;
        // Disabling forgets the start stamp, so the fade restarts from its first value (and its delay).
        tweenAlpha.Enabled = false;
        tweenAlpha.tweenFactor = 0f;
        tweenAlpha.PlayForward();
    }
}
