namespace Panelwork.Engine;

/// <summary>A wait that the routine's own condition ends: checked once per frame after Update.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    /// <summary>True while the routine must go on waiting.</summary>
    public abstract bool KeepWaiting { get; }
}
