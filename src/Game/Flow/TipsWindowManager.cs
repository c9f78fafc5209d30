using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Flow;

/// <summary>The hint notebook: each time it opens it shows exactly the hints found so far.</summary>
public sealed class TipsWindowManager : CloseChainWindow
{
    public TipsInfo[] tips = [];

    public void ClickCloseTips() => CloseEffectEvent();

    /// <summary>The end of the close chain.</summary>
    public void CloseTipsWindow() => GUIControl.CloseWindow(ScreenName.Notebook);

    // Runs before the open chain is started, so the chain sees the hints as they now are.
    protected override void OnShowIng(object[] arg)
    {
        base.OnShowIng(arg);
        foreach (var tip in tips)
        {
            if (tip is not null && tip.go.Exists())
            {
                tip.go.SetActive(SaveDataManager.GetGameIdStatus(tip.tipsId) != "0");
            }
        }
    }
}
