namespace Panelwork.Engine;

/// <summary>Waits this many seconds of unscaled time, whatever the time scale. Safe to reuse.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
