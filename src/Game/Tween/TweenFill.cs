/*
 * Drives an image's fill from the base tweener's factor: OnUpdate writes through value, which
 * looks the image up on first use. Begin starts from the fill shown at that moment.
 */
using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>Tweens the fill amount (0..1) of the object's UI image; without an image reads give 0 and writes do nothing.</summary>
public sealed class TweenFill : OrvoTweener
{
    public float from = 1f;
    public float to = 1f;

    private bool mCached;
    private Image? mImage;

    /// <summary>The image's fill amount; writing applies it at once.</summary>
    public float value
    {
        get
        {
            Cache();
            return mImage.Exists() ? mImage.FillAmount : 0f;
        }
        set
        {
            Cache();
            if (mImage.Exists())
            {
                mImage.FillAmount = value;
            }
        }
    }

    public static TweenFill? Begin(GameObject go, float duration, float fill)
    {
        var comp = Begin<TweenFill>(go, duration);
        if (comp is null)
        {
            return null;
        }
        comp.from = comp.value;
        comp.to = fill;
        comp.EndAtOnceWhenNoDuration();
        return comp;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    /// <summary>
    /// The factor is clamped, so a curve that overshoots stops at the ends: from 0.2 to 0.8, a
    /// factor of 1.2 gives 0.8, not 0.92.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from + ((to - from) * Math.Clamp(factor, 0f, 1f));

    private void Cache()
    {
        if (mCached || !this.Exists())
        {
            return;
        }
        // Set before the lookup, so a missing image is remembered too, and one added later is not
        // picked up.
        mCached = true;
        mImage = GetComponent<Image>();
    }
}
