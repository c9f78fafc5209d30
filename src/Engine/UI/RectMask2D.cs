namespace Panelwork.Engine;

/// <summary>
/// Clips everything below it (not its own graphic) to its rectangle, or to the screen-aligned box around
/// it when turned. Nested rectangle masks clip to where they overlap. Pointer hits outside the rectangle
/// do not reach what is below it. Cheaper than a <see cref="Mask"/>: no stencil, no extra draws.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    internal override void OnEngineAwake()
    {
        UiParts.MarkChanged(GameObject);
        base.OnEngineAwake();
    }
}
