using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Named animations of a character or a moving thing, for the code that drives it. Asking again for the animation a track
/// already plays does not restart it; only its loop flag and speed are set again.
/// </summary>
public class AnimController : GameController
{
    /// <summary>The object that carries the scene skeleton.</summary>
    public Transform? trans;

    /// <summary>The live skeleton of <see cref="component"/>; looked up at creation.</summary>
    [NonSerialized]
    public Skeleton? skeleton;

    /// <summary>The scene skeleton on <see cref="trans"/>; looked up at creation.</summary>
    public SkeletonAnimation? component;

    /// <summary>The skeleton file of <see cref="component"/>; looked up at creation.</summary>
    public SkeletonData? asset;

    public List<AnimData> anims = [];

    private AnimationState? State => component.Exists() ? component.AnimationState : null;

    /// <summary>Plays the first entry named <paramref name="playName"/>; an unknown name does nothing.</summary>
    public void PlayAnim(string playName)
    {
        var data = Find(playName);
        if (data is not null)
        {
            PlayAnim(data);
        }
    }

    public void PlayAnim(AnimData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        PlayAnim(data.track, data.animName, data.loop, data.scale);
    }

    public void PlayAnim(int track, string name, bool loop, float scale)
    {
        var entry = AnimationTracks.Current(State, track);
        if (!AnimationTracks.Plays(entry, name))
        {
            entry = AnimationTracks.Play(State, track, name, loop);
        }
        if (entry is not null)
        {
            entry.Loop = loop;
            entry.TimeScale = scale;
        }
    }

    /// <summary>Holds the track of the first entry named <paramref name="playName"/>.</summary>
    public void StopAnim(string playName)
    {
        var data = Find(playName);
        if (data is not null)
        {
            StopAnim(data.track);
        }
    }

    /// <summary>Holds the track's animation where it is (speed 0).</summary>
    public void StopAnim(int track) => AnimationTracks.Freeze(AnimationTracks.Current(State, track));

    /// <summary>Mirrors the skeleton left-right, or not.</summary>
    public void SetAnimFlipX(bool on)
    {
        if (skeleton is not null)
        {
            skeleton.ScaleX = on ? -MathF.Abs(skeleton.ScaleX) : MathF.Abs(skeleton.ScaleX);
        }
    }

    protected override void OnCreated()
    {
        if (!trans.Exists())
        {
            return;
        }
        component = trans.GetComponent<SkeletonAnimation>();
        if (component.Exists())
        {
            component.Initialize(false);
            skeleton = component.Skeleton;
            asset = skeleton?.Data;
        }
    }

    private AnimData? Find(string playName) => anims.Find(a => a.playName == playName);
}
