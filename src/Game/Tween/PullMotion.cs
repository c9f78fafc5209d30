using Panelwork.Util;

namespace Panelwork.Tween;

/// <summary>Slides in from one screen side to the target's place while narrowing as a jump does; <c>MoveOut</c> slides out.</summary>
public sealed class PullMotion : SimpleMotion
{
    public MotionType motionType = MotionType.MoveIn;

    public OrvoDirection fromDirection = OrvoDirection.left;

    protected override void OnInitEffectHandle()
    {
        var home = MotionPoints.Home(tweenTarget!);
        var (wide, rest) = MotionPoints.JumpScales(tweenTarget!);
        MotionPoints.Move(tweenTarget!, AddEffect<TweenPosition>(), motionType, MotionPoints.OffScreen(home, fromDirection), home);
        MotionPoints.Scale(AddEffect<TweenScale>(), motionType, wide, rest);
    }
}
