using System.Numerics;

namespace Panelwork.Tween;

/// <summary>Grows from nothing to full size while fading in; <c>MoveOut</c> shrinks to nothing while fading out.</summary>
public sealed class PopupMotion : SimpleMotion
{
    public MotionType motionType = MotionType.MoveIn;

    public KeyframedCurve alphaAnimationCurve = new();

    public float alphaDuration = 0.4f;

    protected override void OnInitEffectHandle()
    {
        MotionPoints.Scale(AddEffect<TweenScale>(), motionType, new Vector3(0f, 0f, 1f), Vector3.One);
        MotionPoints.Fade(AddEffect<TweenAlpha>(), motionType, alphaDuration, alphaAnimationCurve);
    }
}
