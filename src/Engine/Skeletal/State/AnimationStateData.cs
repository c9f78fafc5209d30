namespace Panelwork.Engine;

/// <summary>How long one animation mixes into another: pairs set with <see cref="SetMix"/>, else <see cref="DefaultMix"/>.</summary>
public sealed class AnimationStateData
{
    private readonly Dictionary<(Animation From, Animation To), float> mixes = [];

    public AnimationStateData(SkeletonData skeletonData)
    {
        ArgumentNullException.ThrowIfNull(skeletonData);
        SkeletonData = skeletonData;
    }

    public SkeletonData SkeletonData { get; }

    /// <summary>Seconds of mixing for pairs without their own; 0 switches at once.</summary>
    public float DefaultMix { get; set; }

    /// <summary>Mixes from <paramref name="fromName"/> to <paramref name="toName"/> over <paramref name="seconds"/>; unknown names are logged and change nothing.</summary>
    public void SetMix(string fromName, string toName, float seconds)
    {
        ArgumentNullException.ThrowIfNull(fromName);
        ArgumentNullException.ThrowIfNull(toName);
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        var from = SkeletonData.FindAnimation(fromName);
        var to = SkeletonData.FindAnimation(toName);
        if (from is null || to is null)
        {
            Log.Error($"SetMix: skeleton '{SkeletonData.Name}' has no animation '{(from is null ? fromName : toName)}'.");
            return;
        }
        mixes[(from, to)] = seconds;
    }

    public float GetMix(Animation from, Animation to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        return mixes.TryGetValue((from, to), out var seconds) ? seconds : DefaultMix;
    }
}
