using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>A round icon button (back, notebook, previous, next, close, options, end) with the tag's looks and press-in.</summary>
public static class RoundButton
{
    /// <summary>The width of the ring around a ringed button.</summary>
    public const float RingWidth = 12f;

    /// <summary>Builds the button anchored at <paramref name="anchor"/> of its parent, moved by <paramref name="position"/>.</summary>
    public static Button Create(Transform parent, string name, Icon icon, Vector2 anchor, Vector2 position)
    {
        var node = UiNode.Under(parent, name).Anchor(anchor, position, new Vector2(Spacing.IconSize, Spacing.IconSize));
        return PaperTag.Build(node, UiSprites.IconPath(icon), sliced: false);
    }

    /// <summary>
    /// A button in a ring that is the picture of the button's own object, so a colour tween of the object tints the
    /// ring (the face's tint belongs to the button's states). The button itself sits on the inner child; the
    /// outer object is the one to show, hide and tint.
    /// </summary>
    public static Button CreateRinged(Transform parent, string name, Icon icon, Vector2 anchor, Vector2 position)
    {
        var size = Spacing.IconSize + 2 * RingWidth;
        var node = UiNode.Under(parent, name).Anchor(anchor, position, new Vector2(size, size));
        node.Picture(UiSprites.Ring, Color.White);
        var inner = node.Child("Inner").Stretch(RingWidth);
        return PaperTag.Build(inner, UiSprites.IconPath(icon), sliced: false);
    }
}
