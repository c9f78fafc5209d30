using Panelwork.Events;

namespace Panelwork.Flow;

/// <summary>
/// A window that closes through its close chain, which ends in the window's own close step. The back key
/// starts that chain once per showing: a second press while the chain runs would start it again.
/// </summary>
public abstract class CloseChainWindow : EventWindow
{
    /// <summary>Set once the back key has started the close chain of this showing.</summary>
    public bool isClose;

    protected override void OnShowed()
    {
        base.OnShowed();
        isClose = false;
    }

    protected override void OnBackScreenHandle()
    {
        if (isClose)
        {
            return;
        }
        isClose = true;
        CloseEffectEvent();
    }
}
