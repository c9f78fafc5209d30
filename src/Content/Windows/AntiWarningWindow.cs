/*
 * Builds the notice window on a titled card with a scroll view and a closing tag.
 * AntiAddictionWarningWindow gets the heading, scroll view and text as fields, so both texts can
 * be replaced later; the close tag calls its ClickClose directly.
 */
using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Content.Windows;

/// <summary>The protection layer's notices ("Windows/AntiAddictionWarningWindow"): a heading, the notice in a scroll view, and a tag to close it.</summary>
public static class AntiWarningWindow
{
    private static readonly Vector2 cardSize = new(1100f, 760f);

    public static GameObject Build()
    {
        var window = UiNode.Template(nameof(ScreenName.AntiAddictionWarningWindow));
        var manager = window.Add<AntiAddictionWarningWindow>();
        manager.screenName = AntiAddictionWarningWindow.WINDOW_NAME;
        var card = ProtectionUi.Card(window, cardSize, "健康游戏提示");
        card.GameObject.AddComponent<AntiDragContent>();
        ScreenMotions.Popup(manager, card.GameObject);
        // The heading is found by the child name that ProtectionUi.Card gives it, so renaming it
        // there would make this line throw.
        manager.headerText = card.Transform.Find("Title")!.GetComponent<Text>();
        var view = card.Child("Notice").Centre(new Vector2(0f, 25f), new Vector2(cardSize.X - 2 * Spacing.XL, 420f));
        (manager.scrollRect, manager.contentText) = ProtectionUi.ScrollText(view);
        var close = ProtectionUi.Tag(card.Transform, "Close", "我知道了", new Vector2(0f, -cardSize.Y / 2f + Spacing.L + Spacing.TagHeight / 2f)).Button;
        close.OnClick.AddPersistentListener(manager, static m => m.ClickClose());
        return window.GameObject;
    }
}
