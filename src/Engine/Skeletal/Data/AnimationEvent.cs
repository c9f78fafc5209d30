namespace Panelwork.Engine;

/// <summary>A keyed event of an animation: a name, the time it is keyed at and optional values.</summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(string name, float time)
    {
        Name = name;
        Time = time;
    }

    public string Name { get; }

    /// <summary>Seconds into the animation.</summary>
    public float Time { get; }

    public int Int { get; internal init; }

    public float Float { get; internal init; }

    public string? String { get; internal init; }
}
