using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Enters the panel and then puts every status holder of its list into the saved or solved state, in list order, once per
/// entry (when the panel's scene starts).
/// </summary>
public class PanelStatusController : FormGamePanel
{
    /// <summary>Has every holder of <see cref="FormGamePanel.statusArr"/> apply the panel's state; an empty entry is skipped.</summary>
    public void StatusInit()
    {
        foreach (var status in statusArr)
        {
            if (status.Exists())
            {
                status.SetStatus(panelStatus);
            }
        }
    }

    protected override void Start()
    {
        base.Start();
        StatusInit();
    }
}
