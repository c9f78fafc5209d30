using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>Tweens the field of view (degrees) of the object's camera; without a camera reads give 0 and writes do nothing.</summary>
public sealed class TweenFOV : CameraTweener
{
    public float from = 45f;
    public float to = 45f;

    /// <summary>The camera's field of view (degrees); writing applies it at once.</summary>
    public float value
    {
        get => cachedCamera?.FieldOfView ?? 0f;
        set
        {
            if (cachedCamera is { } cam)
            {
                cam.FieldOfView = value;
            }
        }
    }

    public static TweenFOV? Begin(GameObject go, float duration, float to)
    {
        var comp = Begin<TweenFOV>(go, duration);
        if (comp is null)
        {
            return null;
        }
        comp.from = comp.value;
        comp.to = to;
        comp.EndAtOnceWhenNoDuration();
        return comp;
    }

    /// <summary>The same as <see cref="value"/>.</summary>
    public float fov
    {
        get => value;
        set => this.value = value;
    }

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected override void OnUpdate(float factor, bool isFinished) => value = (from * (1f - factor)) + (to * factor);
}
