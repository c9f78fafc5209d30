using System.Numerics;

namespace Panelwork.Tween;

/// <summary>Scales the target from <see cref="fromScale"/> to <see cref="toScale"/>.</summary>
public sealed class ScaleMotion : SimpleMotion
{
    public Vector3 fromScale = Vector3.One;

    public Vector3 toScale = Vector3.One;

    protected override void OnInitEffectHandle()
    {
        if (AddEffect<TweenScale>() is { } scale)
        {
            scale.from = fromScale;
            scale.to = toScale;
        }
    }
}
