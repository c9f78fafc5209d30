namespace Panelwork.Engine;

/// <summary>A pending call of a behaviour's parameterless method by name, on game time.</summary>
internal sealed class TimedCall(Behaviour owner, string methodName, double dueTime, float repeatRate)
{
    public Behaviour Owner { get; } = owner;

    public string MethodName { get; } = methodName;

    public double DueTime { get; set; } = dueTime;

    public float RepeatRate { get; } = repeatRate;

    public bool Cancelled { get; set; }
}
