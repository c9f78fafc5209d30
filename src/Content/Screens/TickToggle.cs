using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Engine;

namespace Panelwork.Content.Screens;

/// <summary>A row of the options that switches one thing: a round paper box that shows a tick when on, and a label beside it.</summary>
internal static class TickToggle
{
    /// <summary>The row <paramref name="name"/> of <paramref name="list"/>, centred at height <paramref name="y"/>; the caller writes its label.</summary>
    public static (Toggle Toggle, UiNode Label) Create(UiNode list, string name, float y, float rowHeight, float boxSize)
    {
        var row = list.Child(name).Centre(new Vector2(0f, y), new Vector2(list.Rect.SizeDelta.X, rowHeight));
        var box = row.Child("Box").Anchor(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(boxSize, boxSize)).Picture(UiSprites.Box, Color.White);
        box.RaycastTarget = true;
        var mark = UiNode.Under(box.Transform, "Tick").Stretch().Picture(UiSprites.Tick, Color.White);
        var label = row.Child("Name").Stretch(new Vector4(boxSize + Spacing.M, 0f, 0f, 0f));
        var toggle = row.Add<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        toggle.Colors = PaperTag.Looks;
        toggle.SetIsOnWithoutNotify(false);
        return (toggle, label);
    }
}
