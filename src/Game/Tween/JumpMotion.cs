namespace Panelwork.Tween;

/// <summary>Falls in from above the screen while narrowing from 1.5 to its width; <c>MoveOut</c> the other way.</summary>
public sealed class JumpMotion : SimpleMotion
{
    public MotionType motionType = MotionType.MoveIn;

    protected override void OnInitEffectHandle()
    {
        var home = MotionPoints.Home(tweenTarget!);
        var (wide, rest) = MotionPoints.JumpScales(tweenTarget!);
        MotionPoints.Move(tweenTarget!, AddEffect<TweenPosition>(), motionType, MotionPoints.Above(home), home);
        MotionPoints.Scale(AddEffect<TweenScale>(), motionType, wide, rest);
    }
}
