using Panelwork.Engine;

namespace Panelwork.Flow;

/// <summary>
/// Hands every press of the back key (Escape) to the host's "ExitGame", after the frame's updates, so that the
/// logic module has already given the press to the open window if there is one.
/// </summary>
public sealed class ExitController : Behaviour
{
    protected override void LateUpdate()
    {
        if (Engine.Input.GetKeyDown(KeyCode.Escape))
        {
            DesktopHost.ExitGame();
        }
    }
}
