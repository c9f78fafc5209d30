/*
 * Builds the quit confirmation from the same two-button card as the new-game question and returns
 * its root. ExitGameWindowManager sits on that root and receives both clicks: confirm calls
 * ClickToQuitGame and cancel calls ClickCloseBack.
 */
using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Content.Windows;

/// <summary>The quit confirmation ("Windows/Exit"): quit, or stay.</summary>
public static class ExitWindow
{
    public static GameObject Build()
    {
        var window = UiNode.Template(nameof(ScreenName.Exit));
        var manager = window.Add<ExitGameWindowManager>();
        manager.screenName = ScreenName.Exit;
        var (card, confirm, cancel) = ConfirmCard.Create(window, UiText.QuitQuestion, UiText.QuitReassurance, DialogId.exitTitle, UiText.Stay);
        ScreenMotions.Popup(manager, card);
        confirm.OnClick.AddPersistentListener(manager, static m => m.ClickToQuitGame());
        cancel.OnClick.AddPersistentListener(manager, static m => m.ClickCloseBack());
        // CloseBack is not wired to a button; it runs as the only step of the manager's close
        // chain.
        manager.closeEvent = EventChain.Create(window.Transform, "CloseChain").Then(0f, manager, static m => m.CloseBack()).Entry;
        return window.GameObject;
    }
}
