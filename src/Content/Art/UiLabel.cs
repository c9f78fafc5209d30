using System.Numerics;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>Texts of the kit: a text element in its role's face and size, written by a localised label.</summary>
public static class UiLabel
{
    /// <summary>A text showing the current language's text for <paramref name="dialogId"/>, centred in its box.</summary>
    public static Text Create(UiNode node, DialogId dialogId, TextRole role, Color colour)
    {
        var text = Plain(node, role, colour);
        node.Add<LocalizationLabel>().dialogId = dialogId;
        if (UiFonts.IsBold(role))
        {
            node.Add<TitleFace>().text = text;
        }
        return text;
    }

    public static Text Create(UiNode node, DialogId dialogId, TextRole role) => Create(node, dialogId, role, Palette.Ink);

    /// <summary>A text that code writes (a version number): no table behind it.</summary>
    public static Text Plain(UiNode node, TextRole role, Color colour)
    {
        var text = node.Add<Text>();
        text.Font = UiFonts.For(role);
        text.FontSize = UiFonts.SizeOf(role);
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Larger text or a longer language shrinks to its box rather than spilling over its neighbours.
        text.BestFit = true;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A titled heading centred at <paramref name="position"/> of <paramref name="parent"/>.</summary>
    public static Text Title(Transform parent, DialogId dialogId, Vector2 position, float width) =>
        Create(UiNode.Under(parent, "Title").Centre(position, new Vector2(width, UiFonts.SizeOf(TextRole.Title) * 1.6f)), dialogId, TextRole.Title);
}
