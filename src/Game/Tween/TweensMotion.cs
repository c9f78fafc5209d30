namespace Panelwork.Tween;

/// <summary>Plays the tweens of <see cref="tweenGroup"/> that the editor placed on the target; it adds none.</summary>
public sealed class TweensMotion : BaseTweenMotion
{
    /// <summary>The group of the target's own tweens that this motion plays.</summary>
    public new int tweenGroup;

    public override int TweenGroup => tweenGroup;
}
