using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Tween;

namespace Panelwork.Content.Art;

/// <summary>
/// The opening and closing motions of the screens: a scene fades in as a whole; a window's card pops up and
/// shrinks away again. The motions sit on the screen's own object and drive the target given.
/// </summary>
public static class ScreenMotions
{
    public const float SceneFadeSeconds = 0.35f;
    public const float PopSeconds = 0.32f;
    public const float PopAlphaSeconds = 0.22f;

    /// <summary>Fades the whole scene in on opening and out on closing; the scene gets the group that carries its alpha.</summary>
    public static void Fade(OrvoScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        screen.GameObject.AddComponent<CanvasGroup>();
        screen.showEffect = FadeOf(screen.GameObject, 0f, 1f);
        screen.closeEffect = FadeOf(screen.GameObject, 1f, 0f);
    }

    /// <summary>Pops <paramref name="card"/> up on opening and shrinks it away on closing.</summary>
    public static void Popup(OrvoScreen screen, GameObject card)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(card);
        screen.showEffect = PopOf(screen.GameObject, card, BaseTweenMotion.MotionType.MoveIn);
        screen.closeEffect = PopOf(screen.GameObject, card, BaseTweenMotion.MotionType.MoveOut);
    }

    /// <summary>
    /// A pop of <paramref name="target"/> placed on <paramref name="holder"/>, for chains that show or hide a part;
    /// the target gets the group that carries its alpha.
    /// </summary>
    public static PopupMotion PopOf(GameObject holder, GameObject target, BaseTweenMotion.MotionType type)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetComponent<CanvasGroup>() is null)
        {
            target.AddComponent<CanvasGroup>();
        }
        var motion = holder.AddComponent<PopupMotion>();
        motion.tweenTarget = target;
        motion.motionType = type;
        motion.duration = PopSeconds;
        motion.alphaDuration = PopAlphaSeconds;
        return motion;
    }

    private static FadeMotion FadeOf(GameObject target, float from, float to)
    {
        var motion = target.AddComponent<FadeMotion>();
        motion.tweenTarget = target;
        motion.from = from;
        motion.to = to;
        motion.duration = SceneFadeSeconds;
        return motion;
    }
}
