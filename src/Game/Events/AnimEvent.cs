using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Plays a named animation on a scene and/or a canvas skeleton; an empty name holds the track's animation where it is.
/// With <see cref="isPlayReset"/> off the scene skeleton's animation is not restarted when it is already playing; the
/// canvas skeleton always restarts.
/// </summary>
public class AnimEvent : EventAbstract
{
    public bool isPlayReset = true;

    public ClickListenerData click = new();

    public int trackLine;

    public override void EventOn() => PlayAnimation();

    protected virtual void PlayAnimation()
    {
        var scene = click.skeletonAnimation;
        var graphic = click.skeletonGraphic;
        if (!scene.Exists() && !graphic.Exists())
        {
            AnimationTracks.LogNoSkeleton(this);
            return;
        }
        if (scene.Exists())
        {
            var state = scene.AnimationState;
            var entry = AnimationTracks.Current(state, trackLine);
            if (string.IsNullOrEmpty(click.animationName))
            {
                AnimationTracks.Freeze(entry);
            }
            else if (isPlayReset || !AnimationTracks.Plays(entry, click.animationName))
            {
                AnimationTracks.Play(state, trackLine, click.animationName, click.loop);
            }
        }
        if (graphic.Exists())
        {
            var state = graphic.AnimationState;
            if (string.IsNullOrEmpty(click.graphicName))
            {
                AnimationTracks.Freeze(AnimationTracks.Current(state, trackLine));
            }
            else
            {
                AnimationTracks.Play(state, trackLine, click.graphicName, click.loop);
            }
        }
    }
}
