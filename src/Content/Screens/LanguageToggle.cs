using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Screens;

/// <summary>A language's row of the options: a round paper box that shows a tick when on, and the language's own name.</summary>
internal static class LanguageToggle
{
    public const float RowHeight = 80f;
    private const float BoxSize = 64f;

    public static Toggle Create(UiNode list, LanguageId id, string languageName, float y, ToggleGroup group)
    {
        var (toggle, name) = TickToggle.Create(list, id.ToString(), y, RowHeight, BoxSize);
        // The name is written in its own language, so it stays as the table gives it whatever the current language is;
        // characters the Latin face lacks are drawn with the shipped CJK face.
        var text = UiLabel.Plain(name, TextRole.Caption, Palette.Ink);
        text.Value = languageName;
        text.Alignment = TextAnchor.MiddleLeft;
        toggle.Group = group;
        return toggle;
    }
}
