/*
 * Builds the age-rating notice by adding its manager to a new template and handing it the close
 * button, scroll view and text that ProtectionUi.TextCard makes; only the title is written here,
 * and the body starts empty.
 */
using Panelwork.Content.Art;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Content.Windows;

/// <summary>The age-rating notice ("Windows/AgeTipWindow"), scrolled, with the corner close button.</summary>
public static class AntiAgeWindow
{
    public static GameObject Build()
    {
        var window = UiNode.Template(nameof(ScreenName.AgeTipWindow));
        var manager = window.Add<AgeTipWindow>();
        manager.screenName = AgeTipWindow.WINDOW_NAME;
        (manager.closeBtn, manager.scrollRect, manager.descText) = ProtectionUi.TextCard(window, manager, "适龄提示");
        return window.GameObject;
    }
}
