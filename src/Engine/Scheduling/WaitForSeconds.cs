namespace Panelwork.Engine;

/// <summary>Waits this many seconds of game time (scaled; it never ends while the time scale is 0). Safe to reuse.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
