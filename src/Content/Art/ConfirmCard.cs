using System.Numerics;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>The card of a yes-or-no window: a question, a line about what follows, and the two tags.</summary>
public static class ConfirmCard
{
    private static readonly Vector2 cardSize = new(960f, 540f);
    private const float TagWidth = 380f;

    /// <summary>Builds the card on <paramref name="window"/> and gives back the card and its two buttons.</summary>
    public static (GameObject Card, Button Confirm, Button Cancel) Create(UiNode window, DialogId question, DialogId detail, DialogId confirm, DialogId cancel)
    {
        var card = PaperCard.Create(window.Transform, "Card", Vector2.Zero, cardSize, taped: true);
        UiLabel.Create(card.Child("Question").Centre(new Vector2(0f, 150f), new Vector2(cardSize.X - 2 * Spacing.XL, 110f)), question, TextRole.Heading);
        var body = UiLabel.Create(card.Child("Detail").Centre(new Vector2(0f, 15f), new Vector2(cardSize.X - 2 * Spacing.XL, 140f)), detail, TextRole.Body, Palette.Pencil);
        body.LineSpacing = 1.1f;
        var gap = TagWidth / 2f + Spacing.M;
        var yes = PaperTag.Create(card.Transform, "Confirm", confirm, new Vector2(-gap, -165f), TagWidth);
        var no = PaperTag.Create(card.Transform, "Cancel", cancel, new Vector2(gap, -165f), TagWidth);
        return (card.GameObject, yes, no);
    }
}
