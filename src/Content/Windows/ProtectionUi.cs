using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Content.Windows;

/// <summary>
/// The parts of the minor-protection windows. Their texts are the protection layer's own Chinese texts, not rows
/// of the language tables, and every label takes the protection font when it starts.
/// </summary>
public static class ProtectionUi
{
    public const float TagWidth = 380f;
    private static readonly Vector2 textCardSize = new(1300f, 860f);

    /// <summary>A window's taped card with its title along the top.</summary>
    public static UiNode Card(UiNode window, Vector2 size, string title)
    {
        var card = PaperCard.Create(window.Transform, "Card", Vector2.Zero, size, taped: true);
        Label(card.Child("Title").Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -Spacing.L), new Vector2(size.X - 2 * Spacing.XL, 80f)), title, TextRole.Heading);
        return card;
    }

    /// <summary>A label showing <paramref name="value"/> in the box of <paramref name="node"/>.</summary>
    public static Text Label(UiNode node, string value, TextRole role, Color colour)
    {
        var text = UiLabel.Plain(node, role, colour);
        text.Value = value;
        node.Add<AntiText>();
        return text;
    }

    public static Text Label(UiNode node, string value, TextRole role) => Label(node, value, role, Palette.Ink);

    /// <summary>A paper tag with <paramref name="caption"/>, centred at <paramref name="position"/> of <paramref name="parent"/>.</summary>
    public static (Button Button, Text Caption) Tag(Transform parent, string name, string caption, Vector2 position)
    {
        var tag = UiNode.Under(parent, name).Centre(position, new Vector2(TagWidth, Spacing.TagHeight));
        var button = PaperTag.Build(tag, UiSprites.Tag, sliced: true);
        var face = UiNode.Under(tag.Transform.Find("Face")!, "Label").Stretch(new Vector4(Spacing.TagEyelet, Spacing.XS, Spacing.M, Spacing.XS));
        return (button, Label(face, caption, TextRole.Caption));
    }

    /// <summary>A paper strip filling <paramref name="node"/>, over its offset shadow; gives back the strip's picture.</summary>
    public static Image Strip(UiNode node)
    {
        node.Child("Shadow").Stretch(new Vector4(Spacing.ShadowX, -Spacing.ShadowY, -Spacing.ShadowX, Spacing.ShadowY)).Picture(UiSprites.Card, Palette.Shadow, sliced: true);
        return node.Child("Back").Stretch().Picture(UiSprites.Card, Color.White, sliced: true);
    }

    /// <summary>The round close button in the card's top-right corner.</summary>
    public static Button CloseButton(UiNode card) =>
        RoundButton.Create(card.Transform, "Close", Icon.Close, new Vector2(1f, 1f), new Vector2(Spacing.M, Spacing.M));

    /// <summary>A card of one long text under its title, with the corner close button, popping up with <paramref name="screen"/>.</summary>
    public static (Button Close, ScrollRect Scroll, Text Text) TextCard(UiNode window, OrvoScreen screen, string title)
    {
        var card = Card(window, textCardSize, title);
        card.GameObject.AddComponent<AntiDragContent>();
        ScreenMotions.Popup(screen, card.GameObject);
        var view = card.Child("Text").Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(textCardSize.X - 2 * Spacing.XL, textCardSize.Y - 140f - Spacing.XL));
        var (scroll, text) = ScrollText(view);
        return (CloseButton(card), scroll, text);
    }

    /// <summary>
    /// A scroll view filling <paramref name="node"/> with one long text in it, read from the top; the text's box
    /// grows with what it is given.
    /// </summary>
    public static (ScrollRect Scroll, Text Text) ScrollText(UiNode node)
    {
        node.Add<RectMask2D>();
        // The view catches the pointer so the text can be dragged anywhere on it.
        node.Fill(Color.Clear).RaycastTarget = true;
        var scroll = node.Add<ScrollRect>();
        scroll.Horizontal = false;
        var content = node.Child("Content");
        content.Rect.AnchorMin = new Vector2(0f, 1f);
        content.Rect.AnchorMax = Vector2.One;
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.AnchoredPosition = Vector2.Zero;
        content.Rect.SizeDelta = new Vector2(0f, node.Rect.SizeDelta.Y);
        scroll.Content = content.Rect;
        var text = Label(content, "", TextRole.Body, Palette.Ink);
        text.Alignment = TextAnchor.UpperLeft;
        text.LineSpacing = 1.15f;
        content.Add<FitTextHeight>().viewport = node.Rect;
        return (scroll, text);
    }
}
