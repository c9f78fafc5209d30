namespace Panelwork.Engine;

/// <summary>
/// Plays animations on numbered tracks and poses a skeleton with them. Tracks apply in index order, each
/// over the ones below; an entry that replaces another mixes the outgoing pose out over its mix duration.
/// Notices (Start, Interrupt, End, Complete, Event) are queued as things happen and sent together by
/// <see cref="Apply"/>; their order is documented in the Skeletal README.
/// </summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> tracks = [];
    private readonly NoticeQueue notices = new();

    // Made once: a method group turned into a delegate anew every frame would feed the collector.
    private Action<Notice>? raiseOnState;
    private readonly SkeletonPose basePose = new();
    private readonly SkeletonPose outgoingPose = new();

    public AnimationState(AnimationStateData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Interrupt;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, AnimationEvent>? Event;

    public AnimationStateData Data { get; }

    /// <summary>Multiplies every delta given to <see cref="Update"/>.</summary>
    public float TimeScale { get; set; } = 1f;

    public TrackEntry? GetCurrent(int track)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        return track < tracks.Count ? tracks[track] : null;
    }

    /// <summary>
    /// Plays the named animation on the track now, dropping anything queued there. The current entry is
    /// interrupted and mixes out over the mix the data gives for the pair (at once when that is 0).
    /// An unknown name is logged and changes nothing.
    /// </summary>
    public TrackEntry? SetAnimation(int track, string animationName, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var animation = FindAnimation(animationName, nameof(SetAnimation));
        if (animation is null)
        {
            return null;
        }
        var current = GetCurrent(track);
        var entry = new TrackEntry(track, animation, loop)
        {
            MixDuration = current is null ? 0f : Data.GetMix(current.Animation, animation),
        };
        Begin(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues the named animation after the last entry of the track. It takes over <paramref name="delay"/>
    /// seconds after the end of that entry's loop in progress (its end, when it does not loop); on an empty
    /// track it starts after <paramref name="delay"/> seconds. An unknown name is logged and changes nothing.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string animationName, bool loop, float delay)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var animation = FindAnimation(animationName, nameof(AddAnimation));
        if (animation is null)
        {
            return null;
        }
        var last = GetCurrent(track);
        if (last is null)
        {
            if (delay <= 0f)
            {
                return SetAnimation(track, animationName, loop);
            }
            last = SetEmptyAnimation(track, 0f);
        }
        while (last.Next is not null)
        {
            last = last.Next;
        }
        var entry = new TrackEntry(track, animation, loop)
        {
            MixDuration = Data.GetMix(last.Animation, animation),
            Delay = MathF.Max(0f, EndOfLoopInProgress(last) + delay),
        };
        last.Next = entry;
        return entry;
    }

    /// <summary>Lets the track's pose return to what lies below (lower tracks, else the setup pose) over <paramref name="mixDuration"/> seconds.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        ArgumentOutOfRangeException.ThrowIfNegative(mixDuration);
        var entry = new TrackEntry(track, Animation.Empty, false) { MixDuration = GetCurrent(track) is null ? 0f : mixDuration };
        Begin(track, entry);
        return entry;
    }

    /// <summary>Ends the track's entries at once (End for the current one and any mixing out); queued entries are dropped unstarted.</summary>
    public void ClearTrack(int track)
    {
        var current = GetCurrent(track);
        if (current is null)
        {
            return;
        }
        if (current.MixingFrom is { } outgoing)
        {
            notices.Add(NoticeKind.End, outgoing);
        }
        notices.Add(NoticeKind.End, current);
        current.MixingFrom = null;
        current.Next = null;
        tracks[track] = null;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>
    /// Advances every track by <paramref name="delta"/> seconds (times <see cref="TimeScale"/> and each entry's own),
    /// queuing the events and loop ends crossed, finishing mixes and starting queued entries that are due.
    /// </summary>
    public void Update(float delta)
    {
        var scaled = delta * TimeScale;
        for (var i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry is null)
            {
                continue;
            }
            var before = entry.TrackTime;
            entry.TrackTime += scaled * entry.TimeScale;
            QueueCrossings(entry, before, entry.TrackTime);
            if (entry.MixingFrom is { } outgoing)
            {
                outgoing.TrackTime += scaled * outgoing.TimeScale;
                entry.MixTime += scaled;
                if (entry.MixTime >= entry.MixDuration)
                {
                    entry.MixingFrom = null;
                    notices.Add(NoticeKind.End, outgoing);
                }
            }
            if (entry.Next is { } next && entry.TrackTime >= next.Delay)
            {
                Begin(i, next);
            }
            else if (entry.TrackTime >= entry.TrackEnd)
            {
                ClearTrack(i);
            }
        }
    }

    /// <summary>Poses the skeleton's bones and slots with the tracks, then sends the queued notices. World transforms are left to the caller.</summary>
    public void Apply(Skeleton skeleton)
    {
        ApplyPose(skeleton);
        SendNotices();
    }

    /// <summary>
    /// Bones start from the setup pose each time; slots keep what they show unless a track keys them. While
    /// an entry mixes in, the outgoing entry's pose is blended over it by the mix-out weight.
    /// </summary>
    internal void ApplyPose(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        skeleton.SetBonesToSetupPose();
        foreach (var entry in tracks)
        {
            if (entry is null)
            {
                continue;
            }
            if (entry.MixingFrom is { } outgoing && entry.MixOutWeight > 0f)
            {
                basePose.Capture(skeleton);
                outgoing.Animation.Apply(skeleton, outgoing.AnimationTime);
                outgoingPose.Capture(skeleton);
                basePose.Restore(skeleton);
                entry.Animation.Apply(skeleton, entry.AnimationTime);
                outgoingPose.BlendInto(skeleton, entry.MixOutWeight);
            }
            else
            {
                entry.Animation.Apply(skeleton, entry.AnimationTime);
            }
        }
    }

    internal void SendNotices() => notices.Send(raiseOnState ??= RaiseOnState);

    private static float EndOfLoopInProgress(TrackEntry entry)
    {
        var span = entry.AnimationEnd - entry.AnimationStart;
        if (span <= 0f)
        {
            return 0f;
        }
        return entry.Loop ? span * (MathF.Floor(entry.TrackTime / span) + 1f) : span;
    }

    private Animation? FindAnimation(string animationName, string operation)
    {
        ArgumentNullException.ThrowIfNull(animationName);
        var animation = Data.SkeletonData.FindAnimation(animationName);
        if (animation is null)
        {
            Log.Error($"{operation}: skeleton '{Data.SkeletonData.Name}' has no animation '{animationName}'; use one of: {string.Join(", ", Data.SkeletonData.Animations.Select(static a => a.Name))}.");
        }
        return animation;
    }

    /// <summary>Puts <paramref name="entry"/> on the track: the current entry is interrupted and mixes out (or ends at once).</summary>
    private void Begin(int track, TrackEntry entry)
    {
        while (tracks.Count <= track)
        {
            tracks.Add(null);
        }
        if (tracks[track] is { } current)
        {
            current.Next = null;
            if (current.MixingFrom is { } older)
            {
                // Only one entry mixes out at a time: the oldest is dropped.
                current.MixingFrom = null;
                notices.Add(NoticeKind.End, older);
            }
            notices.Add(NoticeKind.Interrupt, current);
            if (entry.MixDuration > 0f)
            {
                entry.MixingFrom = current;
            }
            else
            {
                notices.Add(NoticeKind.End, current);
            }
        }
        notices.Add(NoticeKind.Start, entry);
        tracks[track] = entry;
    }

    /// <summary>Queues the keyed events and loop ends the entry passed moving from <paramref name="before"/> to <paramref name="after"/> (track times).</summary>
    private void QueueCrossings(TrackEntry entry, float before, float after)
    {
        if (after <= before)
        {
            return;
        }
        double span = entry.AnimationEnd - entry.AnimationStart;
        if (!entry.Loop || span <= 0.0)
        {
            var end = Math.Max(span, 0.0);
            // A zero-length animation completes on its first update, then never again.
            var reachesEnd = after >= end && (before < end || (end == 0.0 && before == 0f));
            QueueEvents(entry, Math.Min(before, end), Math.Min(after, end), reachesEnd);
            if (reachesEnd)
            {
                notices.Add(NoticeKind.Complete, entry);
            }
            return;
        }
        var firstLoop = (long)Math.Floor(before / span);
        var lastLoop = (long)Math.Floor(after / span);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var loopStart = loop * span;
            var seam = after >= loopStart + span;
            QueueEvents(entry, Math.Max(before - loopStart, 0.0), Math.Min(after - loopStart, span), seam);
            if (seam)
            {
                notices.Add(NoticeKind.Complete, entry);
            }
        }
    }

    /// <summary>Events keyed in [from, to) of the played span (to included when the span's end was reached).</summary>
    private void QueueEvents(TrackEntry entry, double from, double to, bool includeEnd)
    {
        foreach (var animationEvent in entry.Animation.Events)
        {
            double local = animationEvent.Time - entry.AnimationStart;
            if (local >= from && (local < to || (includeEnd && local <= to)))
            {
                notices.Add(NoticeKind.Event, entry, animationEvent);
            }
        }
    }

    private void RaiseOnState(Notice notice)
    {
        var entry = notice.Entry;
        switch (notice.Kind)
        {
            case NoticeKind.Start:
                Notify.Raise(Start, entry);
                break;
            case NoticeKind.Interrupt:
                Notify.Raise(Interrupt, entry);
                break;
            case NoticeKind.End:
                Notify.Raise(End, entry);
                break;
            case NoticeKind.Complete:
                Notify.Raise(Complete, entry);
                break;
            case NoticeKind.Event:
                Notify.Raise(Event, entry, notice.Event!);
                break;
        }
    }
}
