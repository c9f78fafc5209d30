using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Shows an animation standing still at the point the slider's value selects between <see cref="startTime"/> and
/// <see cref="stopTime"/> (shares of the animation's length). With a basic animation, that one plays on track 0 and the
/// held one lies over it on track 1.
/// </summary>
public class AnimSliderEvent : SliderEvent
{
    public SliderListenerData sliderAnim = new();

    public float startTime;

    public float stopTime = 1f;

    public override void EventOn()
    {
        var skeleton = sliderAnim.skeletonAnimation;
        if (!skeleton.Exists())
        {
            Log.Error($"{Name} {GetType().Name}: no scene skeletal animation is set", this);
            return;
        }
        var state = skeleton.AnimationState;
        var track = 0;
        if (!string.IsNullOrEmpty(sliderAnim.basicAnimationName))
        {
            if (!AnimationTracks.Plays(AnimationTracks.Current(state, 0), sliderAnim.basicAnimationName))
            {
                AnimationTracks.Play(state, 0, sliderAnim.basicAnimationName, sliderAnim.loop);
            }
            track = 1;
        }
        var entry = AnimationTracks.Current(state, track);
        if (!AnimationTracks.Plays(entry, sliderAnim.animationName))
        {
            entry = AnimationTracks.Play(state, track, sliderAnim.animationName, false);
        }
        if (entry is null)
        {
            return;
        }
        entry.TrackTime = (startTime + (value * (stopTime - startTime))) * entry.AnimationEnd;
        entry.TimeScale = 0f;
    }
}
