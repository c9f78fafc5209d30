namespace Panelwork.Engine;

/// <summary>A pending call of a behaviour's parameterless method by name, on game time.</summary>
internal sealed class TimedCall(Behaviour owner, string methodName, double dueTime, float repeatRate, long order)
{
    public Behaviour Owner { get; } = owner;

    public string MethodName { get; } = methodName;

    public double DueTime { get; set; } = dueTime;

    public float RepeatRate { get; } = repeatRate;

    /// <summary>When it was asked for, among all timed calls of the run.</summary>
    public long Order { get; } = order;

    public bool Cancelled { get; set; }
}
