using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>Tweens both of the object's UI rectangle size values (its size when the anchors meet in one point); without a rectangle reads give 0.</summary>
public sealed class TweenSize : RectTweener
{
    public Vector2 from = Vector2.Zero;
    public Vector2 to = Vector2.Zero;

    /// <summary>The tweened size value; writing applies it at once.</summary>
    public Vector2 value
    {
        get => cachedRectTransform is { } rect ? rect.SizeDelta : default;
        set
        {
            if (cachedRectTransform is { } rect)
            {
                rect.SizeDelta = value;
            }
        }
    }

    /// <summary>Tweens the rectangle's object from the rectangle's current value.</summary>
    public static TweenSize? Begin(RectTransform widget, float duration, Vector2 size)
    {
        var comp = BeginOn<TweenSize>(widget, duration);
        if (comp is null)
        {
            return null;
        }
        comp.from = comp.value;
        comp.to = size;
        comp.EndAtOnceWhenNoDuration();
        return comp;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    protected override void OnUpdate(float factor, bool isFinished) => value = (from * (1f - factor)) + (to * factor);
}
