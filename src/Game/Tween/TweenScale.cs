/*
 * Blends an object's local scale between from and to by the base tweener's factor, writing through
 * value. Begin starts from the object's present scale, while ScaleMotion fills in both ends
 * itself.
 */
using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>Tweens the local scale; curves that overshoot overshoot the scale.</summary>
public sealed class TweenScale : OrvoTweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    private Transform? mTrans;

    public Transform cachedTransform => mTrans.Exists() ? mTrans : mTrans = Transform;

    /// <summary>The local scale; writing applies it at once.</summary>
    public Vector3 value
    {
        get => cachedTransform.LocalScale;
        set => cachedTransform.LocalScale = value;
    }

    public static TweenScale? Begin(GameObject go, float duration, Vector3 scale)
    {
        var comp = Begin<TweenScale>(go, duration);
        if (comp is null)
        {
            return null;
        }
        // A scale written just before Begin becomes the start, which is how ScaleEffect gets its
        // opening size.
        comp.from = comp.value;
        comp.to = scale;
        comp.EndAtOnceWhenNoDuration();
        return comp;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    /// <summary>
    /// The factor is not clamped: from 1 to 2, a factor of 1.1 gives -0.1 + 2.2 = 2.1.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = (from * (1f - factor)) + (to * factor);
}
