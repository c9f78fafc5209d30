using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>A round icon button (back, notebook, previous, next, close, options, end) with the tag's looks and press-in.</summary>
public static class RoundButton
{
    /// <summary>Builds the button anchored at <paramref name="anchor"/> of its parent, moved by <paramref name="position"/>.</summary>
    public static Button Create(Transform parent, string name, Icon icon, Vector2 anchor, Vector2 position)
    {
        var node = UiNode.Under(parent, name).Anchor(anchor, position, new Vector2(Spacing.IconSize, Spacing.IconSize));
        return PaperTag.Build(node, UiSprites.IconPath(icon), sliced: false);
    }
}
