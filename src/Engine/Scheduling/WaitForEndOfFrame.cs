namespace Panelwork.Engine;

/// <summary>Waits until the frame has been drawn (the last step of the frame).</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
