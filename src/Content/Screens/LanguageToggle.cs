using System.Numerics;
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
        var row = list.Child(id.ToString()).Centre(new Vector2(0f, y), new Vector2(list.Rect.SizeDelta.X, RowHeight));
        var box = row.Child("Box").Anchor(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(BoxSize, BoxSize)).Picture(UiSprites.Box, Color.White);
        box.RaycastTarget = true;
        var mark = UiNode.Under(box.Transform, "Tick").Stretch().Picture(UiSprites.Tick, Color.White);
        // The name is written in its own language, so it stays as the table gives it whatever the current language is;
        // characters the Latin face lacks are drawn with the shipped CJK face.
        var name = row.Child("Name").Stretch(new Vector4(BoxSize + Spacing.M, 0f, 0f, 0f));
        var text = UiLabel.Plain(name, TextRole.Caption, Palette.Ink);
        text.Value = languageName;
        text.Alignment = TextAnchor.MiddleLeft;
        var toggle = row.Add<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        toggle.Colors = PaperTag.Looks;
        toggle.Group = group;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }
}
