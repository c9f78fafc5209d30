/*
 * Builds the privacy consent window on a titled card and hands its controls to
 * AntiAddictionPrivacyWindow. Only the policy link gets its listener here; the consent toggle and
 * the agree and refuse buttons are passed through the manager's fields. Build lays the card out
 * from top to bottom, and ConsentBox makes the tick row.
 */
using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Content.Windows;

/// <summary>
/// The privacy consent ("Windows/AntiAddictionPrivacyWindow"): what the policy is about, a link to its full text,
/// the consent box, and agree (only once the box is ticked) or refuse and quit.
/// </summary>
public static class AntiPrivacyWindow
{
    private static readonly Vector2 cardSize = new(1100f, 800f);
    private const float BoxSize = 64f;

    public const string Summary = "欢迎来到本游戏！我们非常重视您的个人信息和隐私保护。在开始游戏前，请您仔细阅读《隐私政策》，了解本游戏在本机保存哪些信息、如何使用以及如何删除。本游戏不会上传或保存您的姓名和身份证号码。";

    public static GameObject Build()
    {
        var window = UiNode.Template(nameof(ScreenName.AntiAddictionPrivacyWindow));
        var manager = window.Add<AntiAddictionPrivacyWindow>();
        manager.screenName = AntiAddictionPrivacyWindow.WINDOW_NAME;
        var card = ProtectionUi.Card(window, cardSize, "用户隐私保护提示");
        ScreenMotions.Popup(manager, card.GameObject);

        var body = ProtectionUi.Label(card.Child("Summary").Centre(new Vector2(0f, 150f), new Vector2(cardSize.X - 2 * Spacing.XL, 210f)), Summary, TextRole.Body, Palette.Pencil);
        body.Alignment = TextAnchor.UpperLeft;
        body.LineSpacing = 1.15f;
        var link = ProtectionUi.Tag(card.Transform, "PolicyLink", "阅读隐私政策", new Vector2(0f, -5f)).Button;
        link.OnClick.AddPersistentListener(manager, static m => m.ClickPrivacyBtn());
        manager.agreeToggle = ConsentBox(card, new Vector2(0f, -120f));

        // Half a tag plus a margin: with tags 380 wide, each centre sits 190 + Spacing.M from the
        // middle, which leaves 2 * Spacing.M between the two.
        var gap = ProtectionUi.TagWidth / 2f + Spacing.M;
        // Measured from the card's centre, the height puts the tag's lower edge Spacing.L above
        // the card's bottom edge, 400 below the centre.
        var (agree, agreeCaption) = ProtectionUi.Tag(card.Transform, "Agree", "同意并继续", new Vector2(-gap, -cardSize.Y / 2f + Spacing.L + Spacing.TagHeight / 2f));
        manager.agreeBtn = agree;
        // The label component holds both ink colours for the caption; the disabled one is the
        // pencil colour at 60% opacity.
        var label = agreeCaption.GameObject.AddComponent<ButtonLabel>();
        label.text = agreeCaption;
        label.normalColor = Palette.Ink;
        label.disableColor = new Color(Palette.Pencil.R, Palette.Pencil.G, Palette.Pencil.B, 0.6f);
        manager.agreeLabel = label;
        // The height is read back from the agree tag, so that tag has to be built first and moving
        // it moves both.
        manager.disagreeBtn = ProtectionUi.Tag(card.Transform, "Disagree", "不同意并退出", new Vector2(gap, agree.GetComponent<RectTransform>()!.AnchoredPosition.Y)).Button;
        return window.GameObject;
    }

    /// <summary>
    /// Makes the consent row: the toggle sits on the row itself, so box and caption, both children
    /// that catch the pointer, pass their clicks up to it.
    /// </summary>
    private static Toggle ConsentBox(UiNode card, Vector2 position)
    {
        var row = card.Child("Consent").Centre(position, new Vector2(540f, 80f));
        var box = row.Child("Box").Anchor(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(BoxSize, BoxSize)).Picture(UiSprites.Box, Color.White);
        box.RaycastTarget = true;
        var tick = UiNode.Under(box.Transform, "Tick").Stretch().Picture(UiSprites.Tick, Color.White);
        var caption = ProtectionUi.Label(row.Child("Label").Stretch(new Vector4(BoxSize + Spacing.M, 0f, 0f, 0f)), "我已阅读并同意《隐私政策》", TextRole.Body);
        caption.Alignment = TextAnchor.MiddleLeft;
        // A tap on the words ticks the box too.
        caption.RaycastTarget = true;
        var toggle = row.Add<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = tick;
        toggle.Colors = PaperTag.Looks;
        // Starts unticked without raising the change event, so building the window never counts as
        // the player's choice.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }
}
