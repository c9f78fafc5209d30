using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>Tweens the orthographic size of the object's camera; without a camera reads give 0 and writes do nothing.</summary>
public sealed class TweenOrthoSize : CameraTweener
{
    public float from = 1f;
    public float to = 1f;

    /// <summary>The camera's orthographic size; writing applies it at once.</summary>
    public float value
    {
        get => cachedCamera?.OrthographicSize ?? 0f;
        set
        {
            if (cachedCamera is { } cam)
            {
                cam.OrthographicSize = value;
            }
        }
    }

    public static TweenOrthoSize? Begin(GameObject go, float duration, float to)
    {
        var comp = Begin<TweenOrthoSize>(go, duration);
        if (comp is null)
        {
            return null;
        }
        comp.from = comp.value;
        comp.to = to;
        comp.EndAtOnceWhenNoDuration();
        return comp;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected override void OnUpdate(float factor, bool isFinished) => value = (from * (1f - factor)) + (to * factor);
}
