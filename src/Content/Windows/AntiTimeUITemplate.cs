using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Engine;
using Panelwork.Protection;

namespace Panelwork.Content.Windows;

/// <summary>The play-time display ("AntiTimeUI"): a small paper tag hanging from the top edge of its parent.</summary>
public static class AntiTimeUITemplate
{
    private static readonly Vector2 size = new(620f, 72f);

    public static GameObject Build()
    {
        var node = UiNode.Template(AntiTimeUI.TemplatePath).Anchor(new Vector2(0.5f, 1f), Vector2.Zero, size);
        node.GameObject.SetActive(true);
        var display = node.Add<AntiTimeUI>();
        var child = node.Child("Display").Stretch();
        child.Add<CanvasGroup>().BlocksRaycasts = false;
        child.Child("Back").Stretch().Picture(UiSprites.Card, Color.White, sliced: true);
        display.child = child.GameObject;
        display.contentText = ProtectionUi.Label(child.Child("Text").Stretch(new Vector4(Spacing.M, 0f, Spacing.M, 0f)), "", TextRole.Small);
        return node.GameObject;
    }
}
