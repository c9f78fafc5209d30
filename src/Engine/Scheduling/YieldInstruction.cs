namespace Panelwork.Engine;

/// <summary>Base of the things a coroutine may yield to wait on (besides null and another routine).</summary>
public abstract class YieldInstruction
{
}
