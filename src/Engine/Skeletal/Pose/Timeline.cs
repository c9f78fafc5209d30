namespace Panelwork.Engine;

/// <summary>
/// Keys of one property over time. Applying sets the property to its value at a time: before the first
/// key it holds the first key's value, after the last key the last one's.
/// </summary>
internal abstract class Timeline(KeyTimes keys)
{
    protected KeyTimes Keys { get; } = keys;

    public float Duration => Keys.Last;

    public abstract void Apply(Skeleton skeleton, float time);
}
