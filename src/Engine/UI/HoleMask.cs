namespace Panelwork.Engine;

/// <summary>
/// The inverse of a mask: everything below it shows only OUTSIDE its rectangle, and pointer hits inside the
/// rectangle pass through to what lies under the whole subtree. A full-screen dark image as its child makes
/// a spotlight that leaves one control visible and clickable (a tutorial's "tap here").
/// </summary>
public sealed class HoleMask : Behaviour
{
    internal override void OnEngineAwake()
    {
        UiParts.MarkChanged(GameObject);
        base.OnEngineAwake();
    }
}
