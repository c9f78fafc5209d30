/*
 * Builds the real-name registration window: a card with a note, two input fields, an error line,
 * three tags and a loading cover. No listeners are attached here; the controls go to
 * AntiAddictionRegisterWindow through its fields. Field makes both inputs alike, differing in
 * name, hint, height and character limit.
 */
using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Content.Windows;

/// <summary>
/// The real-name registration ("Windows/AntiAddictionRegister"): name and ID number, confirm or quit, or play as
/// guest; the card stops taking input and shows a note while the verification runs.
/// </summary>
public static class AntiRegisterWindow
{
    private static readonly Vector2 cardSize = new(1100f, 820f);
    private static readonly Vector2 fieldSize = new(760f, 84f);
    private const int NameLimit = 20;
    private const int IdLimit = 18;

    public static GameObject Build()
    {
        var window = UiNode.Template(nameof(ScreenName.AntiAddictionRegister));
        var manager = window.Add<AntiAddictionRegisterWindow>();
        manager.screenName = AntiAddictionRegisterWindow.WINDOW_NAME;
        var card = ProtectionUi.Card(window, cardSize, "实名认证");
        ScreenMotions.Popup(manager, card.GameObject);
        // GetComponent only looks the group up and does not add one, so the card must already
        // carry it by this point.
        manager.canvasGroup = card.GameObject.GetComponent<CanvasGroup>();

        var note = ProtectionUi.Label(card.Child("Note").Centre(new Vector2(0f, 235f), new Vector2(cardSize.X - 2 * Spacing.XL, 110f)),
            "根据国家相关规定，游戏用户需使用有效身份证件进行实名认证。您的姓名和身份证号码只用于本次认证，不会被保存。", TextRole.Small, Palette.Pencil);
        note.LineSpacing = 1.1f;
        // Heights are centres measured from the card's middle: this field, 84 tall, spans 78 to
        // 162 and the next -32 to 52, leaving 26 between them and 13 above the error line's box,
        // which starts at -45.
        manager.nameInputField = Field(card, "Name", "请输入真实姓名", 120f, NameLimit);
        manager.idInputField = Field(card, "IdNumber", "请输入身份证号码", 10f, IdLimit);
        var error = ProtectionUi.Label(card.Child("Error").Centre(new Vector2(0f, -75f), new Vector2(cardSize.X - 2 * Spacing.XL, 60f)), "", TextRole.Small, Palette.Brick);
        manager.errorText = error;

        var gap = ProtectionUi.TagWidth / 2f + Spacing.M;
        manager.confirmBtn = ProtectionUi.Tag(card.Transform, "Confirm", "确定", new Vector2(-gap, -185f)).Button;
        manager.cancelBtn = ProtectionUi.Tag(card.Transform, "Cancel", "退出游戏", new Vector2(gap, -185f)).Button;
        manager.guestBtn = ProtectionUi.Tag(card.Transform, "Guest", "游客模式", new Vector2(0f, -300f)).Button;

        // Created after the other children of the card so that it draws over them; as it fills the
        // card and catches the pointer, the fields and tags beneath get no taps while it is on.
        var loading = card.Child("Loading").Stretch();
        loading.Fill(new Color(Palette.Card.R, Palette.Card.G, Palette.Card.B, 0.85f)).RaycastTarget = true;
        ProtectionUi.Label(loading.Child("Label").Centre(Vector2.Zero, new Vector2(cardSize.X - 2 * Spacing.XL, 80f)), "正在认证，请稍候...", TextRole.Caption);
        // Starts hidden, and the manager receives the whole object so that cover and label switch
        // together.
        loading.GameObject.SetActive(false);
        manager.loading = loading.GameObject;
        return window.GameObject;
    }

    /// <summary>
    /// Builds one text field on a paper strip; the strip's picture is both what the pointer hits
    /// and what the field tints.
    /// </summary>
    private static InputField Field(UiNode card, string name, string placeholder, float y, int limit)
    {
        var node = card.Child(name).Centre(new Vector2(0f, y), fieldSize);
        var back = ProtectionUi.Strip(node);
        back.RaycastTarget = true;
        var field = node.Add<InputField>();
        field.TargetGraphic = back;
        field.Colors = PaperTag.Looks;
        field.CharacterLimit = limit;
        field.CaretColor = Palette.Ink;
        // Typed text and hint share this inset and the same left alignment, so the first character
        // appears where the hint began.
        var inset = new Vector4(Spacing.M, 0f, Spacing.M, 0f);
        var text = ProtectionUi.Label(node.Child("Text").Stretch(inset), "", TextRole.Body);
        text.Alignment = TextAnchor.MiddleLeft;
        var hint = ProtectionUi.Label(node.Child("Placeholder").Stretch(inset), placeholder, TextRole.Body, Palette.Pencil);
        hint.Alignment = TextAnchor.MiddleLeft;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }
}
