namespace Panelwork.Engine;

/// <summary>
/// One play of an animation on a track of an <see cref="AnimationState"/>. Its notices arrive both here and on
/// the state (here first); see the Skeletal README for their order.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        AnimationEnd = animation.Duration;
    }

    public event Action<TrackEntry>? Start;

    /// <summary>Another entry took over the track; this one may still be mixing out.</summary>
    public event Action<TrackEntry>? Interrupt;

    /// <summary>The entry is done with for good: replaced (after its mix out), cleared, or past its <see cref="TrackEnd"/>.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>At each loop's end, or once when a non-looping animation reaches its end.</summary>
    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, AnimationEvent>? Event;

    public int TrackIndex { get; }

    public Animation Animation { get; }

    public bool Loop { get; set; }

    /// <summary>Multiplies the state's delta for this entry.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds this entry has played (scaled), from 0 when it started.</summary>
    public float TrackTime { get; set; }

    /// <summary>Where in the animation playing begins (seconds).</summary>
    public float AnimationStart { get; set; }

    /// <summary>Where in the animation playing ends or loops (seconds); the animation's duration unless set.</summary>
    public float AnimationEnd { get; set; }

    /// <summary>The track time wrapped into [AnimationStart, AnimationEnd) when looping, else clamped to AnimationEnd.</summary>
    public float AnimationTime
    {
        get
        {
            var span = AnimationEnd - AnimationStart;
            if (span <= 0f)
            {
                return AnimationStart;
            }
            if (Loop)
            {
                var wrapped = TrackTime % span;
                return AnimationStart + (wrapped < 0f ? wrapped + span : wrapped);
            }
            return AnimationStart + Math.Clamp(TrackTime, 0f, span);
        }
    }

    /// <summary>The track time at which the entry ends and leaves the track empty, unless another took over first.</summary>
    public float TrackEnd { get; set; } = float.PositiveInfinity;

    /// <summary>Seconds over which the entry this one replaced mixes out.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of that mix done.</summary>
    public float MixTime { get; set; }

    /// <summary>For a queued entry: the previous entry's track time at which this one takes over.</summary>
    public float Delay { get; set; }

    /// <summary>True once one whole play (one loop) is done.</summary>
    public bool IsComplete => TrackTime >= AnimationEnd - AnimationStart;

    /// <summary>The entry queued to follow this one, or none.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>The entry this one replaced while it still mixes out, or none.</summary>
    internal TrackEntry? MixingFrom { get; set; }

    /// <summary>How far the replaced entry's pose still shows: 1 at the start of the mix, 0 at its end.</summary>
    internal float MixOutWeight => MixDuration <= 0f ? 0f : 1f - Math.Clamp(MixTime / MixDuration, 0f, 1f);

    internal void Raise(in Notice notice)
    {
        switch (notice.Kind)
        {
            case NoticeKind.Start:
                Notify.Raise(Start, this);
                break;
            case NoticeKind.Interrupt:
                Notify.Raise(Interrupt, this);
                break;
            case NoticeKind.End:
                Notify.Raise(End, this);
                break;
            case NoticeKind.Complete:
                Notify.Raise(Complete, this);
                break;
            case NoticeKind.Event:
                Notify.Raise(Event, this, notice.Event!);
                break;
        }
    }

    public override string ToString() => $"{Animation.Name} (track {TrackIndex})";
}
