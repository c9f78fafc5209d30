/*
 * Builds the new-game confirmation as a template and returns its root object. ConfirmCard supplies
 * the card and two buttons; NewGameWindowManager, added to the root, owns every action, so it must
 * exist before the popup motion, listeners and close chain are attached to it.
 */
using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Content.Windows;

/// <summary>The new-game confirmation ("Windows/Alert"): start over from the first panel, or keep playing.</summary>
public static class AlertWindow
{
    public static GameObject Build()
    {
        var window = UiNode.Template(nameof(ScreenName.Alert));
        var manager = window.Add<NewGameWindowManager>();
        manager.screenName = ScreenName.Alert;
        var (card, confirm, cancel) = ConfirmCard.Create(window, UiText.NewGameQuestion, UiText.NewGameWarning, UiText.StartOver, UiText.KeepPlaying);
        ScreenMotions.Popup(manager, card);
        confirm.OnClick.AddPersistentListener(manager, static m => m.DeleteGameSaveAndReStart());
        cancel.OnClick.AddPersistentListener(manager, static m => m.ClickCloseNewGame());
        // Cancel calls ClickCloseNewGame, while CloseNewGameWindow is reached through this chain's
        // one step.
        manager.closeEvent = EventChain.Create(window.Transform, "CloseChain").Then(0f, manager, static m => m.CloseNewGameWindow()).Entry;
        return window.GameObject;
    }
}
