namespace Panelwork.Tween;

/// <summary>Falls in from above the screen to the target's place while fading in; <c>MoveOut</c> rises and fades out.</summary>
public sealed class FallMotion : SimpleMotion
{
    public MotionType motionType = MotionType.MoveIn;

    public KeyframedCurve alphaAnimationCurve = new();

    public float alphaDuration = 0.4f;

    protected override void OnInitEffectHandle()
    {
        var home = MotionPoints.Home(tweenTarget!);
        MotionPoints.Move(tweenTarget!, AddEffect<TweenPosition>(), motionType, MotionPoints.Above(home), home);
        MotionPoints.Fade(AddEffect<TweenAlpha>(), motionType, alphaDuration, alphaAnimationCurve);
    }
}
