using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>Tweens the y (height) of the object's UI rectangle size values (its size when the anchors meet in one point); without a rectangle reads give 0.</summary>
public sealed class TweenHeight : OrvoTweener
{
    public float from = 100f;
    public float to = 100f;

    private RectTransform? mRectTrans;

    /// <summary>The object's UI rectangle, looked up while none is held.</summary>
    public RectTransform? cachedRectTransform
    {
        get
        {
            if (!mRectTrans.Exists() && this.Exists())
            {
                mRectTrans = GetComponent<RectTransform>();
            }
            return mRectTrans.Exists() ? mRectTrans : null;
        }
    }

    /// <summary>The tweened size value; writing applies it at once; the x is kept.</summary>
    public float value
    {
        get => cachedRectTransform is { } rect ? rect.SizeDelta.Y : default;
        set
        {
            if (cachedRectTransform is { } rect)
            {
                rect.SizeDelta = new Vector2(rect.SizeDelta.X, value);
            }
        }
    }

    /// <summary>Tweens the rectangle's object from the rectangle's current value.</summary>
    public static TweenHeight? Begin(RectTransform widget, float duration, float height)
    {
        var comp = widget.Exists() ? Begin<TweenHeight>(widget.GameObject, duration) : null;
        if (comp is null)
        {
            if (!widget.Exists())
            {
                Log.Error("Unable to add TweenHeight to a destroyed UI rectangle", widget);
            }
            return null;
        }
        comp.from = comp.value;
        comp.to = height;
        comp.EndAtOnceWhenNoDuration();
        return comp;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    protected override void OnUpdate(float factor, bool isFinished) => value = (from * (1f - factor)) + (to * factor);
}
