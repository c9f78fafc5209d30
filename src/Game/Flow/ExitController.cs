using Panelwork.Engine;

namespace Panelwork.Flow;

/// <summary>
/// Hands every press of the back key (Escape) to the host's "ExitGame", beside the logic module's handing of the
/// press to the open window; the host leaves a press that a window took alone.
/// </summary>
public sealed class ExitController : Behaviour
{
    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(KeyCode.Escape))
        {
            DesktopHost.ExitGame();
        }
    }
}
