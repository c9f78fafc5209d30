using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// An animation on track 0 that dragging pushes forwards and that runs back by itself: every push raises the playback
/// speed, which then falls by 4 per second down to <see cref="lowSpeed"/>, and the animation rests once it has run back
/// into its first 3 %.
/// </summary>
public class AnimReturnController : Behaviour
{
    private const float SlowDownPerSecond = 4f;
    private const float RestShare = 0.03f;

    /// <summary>The speed at which the animation runs back when left alone.</summary>
    public float lowSpeed = -0.5f;

    public SkeletonAnimation? skeleton;

    /// <summary>Factor applied to every push.</summary>
    public float speed = 1f;

    /// <summary>The current playback speed.</summary>
    public float playTimeScale;

    /// <summary>Upper limit of the speed; 0 or less means none.</summary>
    public float maxPlayTimeScale;

    /// <summary>The driven entry, taken from track 0 when first needed.</summary>
    [NonSerialized]
    public TrackEntry? track;

    public void AddTime() => AddTime(1f);

    public void AddTime(System.Numerics.Vector2 v) => AddTime(v.Length());

    public void AddTime(System.Numerics.Vector3 v) => AddTime(v.Length());

    /// <summary>Raises the speed by <see cref="speed"/> × <paramref name="x"/>, up to the limit.</summary>
    public void AddTime(float x)
    {
        playTimeScale += speed * x;
        if (maxPlayTimeScale > 0f)
        {
            playTimeScale = MathF.Min(playTimeScale, maxPlayTimeScale);
        }
    }

    public void AddValue() => AddValue(1f);

    public void AddValue(System.Numerics.Vector2 v) => AddValue(v.Length());

    public void AddValue(System.Numerics.Vector3 v) => AddValue(v.Length());

    /// <summary>Moves the animation on by <see cref="speed"/> × <paramref name="x"/> seconds, not beyond the entry's track end.</summary>
    public void AddValue(float x)
    {
        var entry = Track();
        if (entry is not null)
        {
            entry.TrackTime = MathF.Min(entry.TrackTime + (speed * x), entry.TrackEnd);
        }
    }

    protected override void Start()
    {
        if (!skeleton.Exists())
        {
            skeleton = GetComponent<SkeletonAnimation>();
        }
    }

    protected override void Update()
    {
        var entry = Track();
        playTimeScale = playTimeScale > lowSpeed ? playTimeScale - (SlowDownPerSecond * Time.DeltaTime) : lowSpeed;
        if (entry is null)
        {
            return;
        }
        if (playTimeScale < 0f && entry.TrackTime <= RestShare * entry.AnimationEnd)
        {
            playTimeScale = 0f;
        }
        if (entry.TimeScale != playTimeScale)
        {
            entry.TimeScale = playTimeScale;
        }
    }

    private TrackEntry? Track()
    {
        if (track is null && skeleton.Exists())
        {
            track = AnimationTracks.Current(skeleton.AnimationState, 0);
        }
        return track;
    }
}
