using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Tests.Events;

/// <summary>
/// A level scene "Level10" for panel 10 whose status controller restores the holders a test adds in
/// <see cref="PanelEntry.Build"/>; <see cref="Enter"/> loads it afresh, as entering the panel does.
/// </summary>
internal sealed class PanelEntry
{
    private readonly EngineHost host;

    public PanelEntry(EngineHost host, Func<IEnumerable<ObjectStatus>> build)
    {
        this.host = host;
        SceneManager.Register("Level10", () =>
        {
            Controller = new GameObject("Panel").AddComponent<PanelStatusController>();
            Controller.gameId = GamePanelID.GAME_Panel10;
            Controller.statusArr = [.. build()];
        });
    }

    public PanelStatusController Controller { get; private set; } = null!;

    /// <summary>Loads the panel's scene in place of all others and runs the frame it starts in.</summary>
    public void Enter()
    {
        SceneManager.LoadScene("Level10");
        host.Frame();
    }
}
