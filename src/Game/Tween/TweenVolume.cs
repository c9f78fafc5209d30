using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>
/// Tweens the volume of the object's audio source and stops the source once it is at 0.01 or below. Without
/// a source it logs an error and disables itself; reads then give 0.
/// </summary>
public sealed class TweenVolume : OrvoTweener
{
    public float from = 1f;
    public float to = 1f;

    private AudioSource? mSource;

    /// <summary>The object's audio source, looked up while none is held; none disables the tween.</summary>
    public AudioSource? audioSource
    {
        get
        {
            if (!mSource.Exists() && this.Exists())
            {
                mSource = GetComponent<AudioSource>();
                if (mSource is null)
                {
                    Log.Error("TweenVolume needs an AudioSource to work with", this);
                    Enabled = false;
                }
            }
            return mSource.Exists() ? mSource : null;
        }
    }

    /// <summary>The source's volume (0 without one); writing applies it at once.</summary>
    public float value
    {
        get => audioSource?.Volume ?? 0f;
        set
        {
            if (audioSource is { } source)
            {
                source.Volume = value;
            }
        }
    }

    /// <summary>Fades to the volume, starting the source when the volume is above 0. A duration of 0 is played by the next update.</summary>
    public static TweenVolume? Begin(GameObject go, float duration, float targetVolume)
    {
        var comp = Begin<TweenVolume>(go, duration);
        if (comp is null)
        {
            return null;
        }
        comp.from = comp.value;
        comp.to = targetVolume;
        if (targetVolume > 0f && comp.mSource.Exists())
        {
            comp.mSource.Enabled = true;
            comp.mSource.Play();
        }
        return comp;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        value = (from * (1f - factor)) + (to * factor);
        if (mSource.Exists() && mSource.Volume <= 0.01f)
        {
            mSource.Stop();
        }
    }
}
