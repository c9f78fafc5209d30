/*
 * Builds the privacy policy window from the shared text card, whose close button, scroll view and
 * text go straight into the manager's fields. No listener is attached here and the body text
 * starts empty, so descText is where the policy gets written.
 */
using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Content.Windows;

/// <summary>The privacy policy's full text ("Windows/AntiAddictionPrivacyDetailWindow"), scrolled, with the corner close button.</summary>
public static class AntiPolicyWindow
{
    public static GameObject Build()
    {
        var window = UiNode.Template(nameof(ScreenName.AntiAddictionPrivacyDetailWindow));
        var manager = window.Add<AntiPrivacyDetailWindow>();
        manager.screenName = AntiPrivacyDetailWindow.WINDOW_NAME;
        (manager.closeBtn, manager.scrollRect, manager.descText) = ProtectionUi.TextCard(window, manager, "隐私政策");
        return window.GameObject;
    }
}
