namespace Panelwork.Engine;

/// <summary>
/// A named set of timelines over bones and slots, and keyed events. Its duration is the time of its last key.
/// </summary>
public sealed class Animation
{
    internal const string EmptyName = "<empty>";

    internal Animation(string name, Timeline[] timelines, AnimationEvent[] events)
    {
        Name = name;
        Timelines = timelines;
        Events = events;
        var duration = 0f;
        foreach (var timeline in timelines)
        {
            duration = MathF.Max(duration, timeline.Duration);
        }
        foreach (var e in events)
        {
            duration = MathF.Max(duration, e.Time);
        }
        Duration = duration;
    }

    /// <summary>The animation that keys nothing: playing it lets the pose return to what lies below.</summary>
    internal static Animation Empty { get; } = new(EmptyName, [], []);

    public string Name { get; }

    /// <summary>Seconds; the time of the last key of any timeline or event.</summary>
    public float Duration { get; }

    internal Timeline[] Timelines { get; }

    /// <summary>Sorted by time.</summary>
    internal AnimationEvent[] Events { get; }

    /// <summary>Sets every keyed value to its value at <paramref name="time"/> (seconds into the animation).</summary>
    internal void Apply(Skeleton skeleton, float time)
    {
        foreach (var timeline in Timelines)
        {
            timeline.Apply(skeleton, time);
        }
    }
}
