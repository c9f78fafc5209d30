using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// The few track operations the actions and holders share, safe on a skeleton that has no state yet or a track
/// number below 0 (content data): both give no entry and change nothing.
/// </summary>
internal static class AnimationTracks
{
    public static TrackEntry? Current(AnimationState? state, int track) =>
        state is null || track < 0 ? null : state.GetCurrent(track);

    /// <summary>Sets the animation on the track now; the new entry, or none.</summary>
    public static TrackEntry? Play(AnimationState? state, int track, string name, bool loop) =>
        state is null || track < 0 ? null : state.SetAnimation(track, name, loop);

    public static bool Plays(TrackEntry? entry, string name) => entry is not null && entry.Animation.Name == name;

    /// <summary>Holds the entry where it is (time scale 0).</summary>
    public static void Freeze(TrackEntry? entry)
    {
        if (entry is not null)
        {
            entry.TimeScale = 0f;
        }
    }

    /// <summary>Logs that a skeletal action has neither of its animations set.</summary>
    public static void LogNoSkeleton(Component action) =>
        Log.Error($"{action.Name} {action.GetType().Name}: neither skeletal animation is set", action);
}
