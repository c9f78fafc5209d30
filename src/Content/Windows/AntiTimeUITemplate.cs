using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Engine;
using Panelwork.Protection;

namespace Panelwork.Content.Windows;

/// <summary>
/// The play-time display ("AntiTimeUI"): a small paper tag, as a template hanging from the top edge of whatever it is
/// made under, or placed straight on a screen (the menu shows it in its lower-left corner).
/// </summary>
public static class AntiTimeUITemplate
{
    private static readonly Vector2 size = new(620f, 72f);

    public static GameObject Build()
    {
        var node = UiNode.Template(AntiTimeUI.TemplatePath).Anchor(new Vector2(0.5f, 1f), Vector2.Zero, size);
        node.GameObject.SetActive(true);
        Dress(node);
        return node.GameObject;
    }

    /// <summary>The display as a part of <paramref name="screen"/>, at <paramref name="anchor"/> moved by <paramref name="position"/>.</summary>
    public static void Place(UiNode screen, Vector2 anchor, Vector2 position) =>
        Dress(screen.Child(AntiTimeUI.TemplatePath).Anchor(anchor, position, size));

    private static void Dress(UiNode node)
    {
        var display = node.Add<AntiTimeUI>();
        var child = node.Child("Display").Stretch();
        child.Add<CanvasGroup>().BlocksRaycasts = false;
        child.Child("Back").Stretch().Picture(UiSprites.Card, Color.White, sliced: true);
        display.child = child.GameObject;
        display.contentText = ProtectionUi.Label(child.Child("Text").Stretch(new Vector4(Spacing.M, 0f, Spacing.M, 0f)), "", TextRole.Small);
    }
}
