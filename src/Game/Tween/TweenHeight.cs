using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>Tweens the y (height) of the object's UI rectangle size values (its size when the anchors meet in one point); without a rectangle reads give 0.</summary>
public sealed class TweenHeight : RectTweener
{
    public float from = 100f;
    public float to = 100f;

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
        var comp = BeginOn<TweenHeight>(widget, duration);
        if (comp is null)
        {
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
