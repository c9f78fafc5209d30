using System.Numerics;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>
/// A button as a paper tag with its caption: a touch brighter under the pointer, darker and sunk while pressed,
/// faded when it cannot be pressed. Its shadow stays while the face sinks.
/// </summary>
public static class PaperTag
{
    /// <summary>The face's tints: the picture is drawn at its brightest under the pointer.</summary>
    public static readonly SelectableColors Looks = new()
    {
        NormalColor = new Color(0.95f, 0.95f, 0.95f, 1f),
        HighlightedColor = Color.White,
        PressedColor = new Color(0.86f, 0.84f, 0.8f, 1f),
        SelectedColor = new Color(0.95f, 0.95f, 0.95f, 1f),
        DisabledColor = new Color(0.85f, 0.85f, 0.85f, 0.5f),
        FadeDuration = 0.08f,
    };

    /// <summary>A tag of the standard size centred at <paramref name="position"/>.</summary>
    public static Button Create(Transform parent, string name, DialogId caption, Vector2 position) =>
        Create(parent, name, caption, position, Spacing.TagWidth);

    public static Button Create(Transform parent, string name, DialogId caption, Vector2 position, float width) =>
        Create(parent, name, caption, new Vector2(0.5f, 0.5f), position, width);

    /// <summary>A tag anchored at <paramref name="anchor"/> of its parent (see <see cref="UiNode.Anchor"/>).</summary>
    public static Button Create(Transform parent, string name, DialogId caption, Vector2 anchor, Vector2 position, float width)
    {
        var tag = UiNode.Under(parent, name).Anchor(anchor, position, new Vector2(width, Spacing.TagHeight));
        var button = Build(tag, UiSprites.Tag, sliced: true);
        var label = tag.Transform.Find("Face")!.GameObject;
        UiLabel.Create(UiNode.Under(label.Transform, "Label").Stretch(new Vector4(Spacing.TagEyelet, Spacing.XS, Spacing.M, Spacing.XS)), caption, TextRole.Caption);
        return button;
    }

    /// <summary>
    /// The parts every paper button shares, on <paramref name="node"/>: the shadow, the face (the pointer's
    /// target, tinted by state), the button, its press-in and its tap.
    /// </summary>
    internal static Button Build(UiNode node, string spritePath, bool sliced)
    {
        node.Child("Shadow").Stretch(new Vector4(Spacing.ShadowX, -Spacing.ShadowY, -Spacing.ShadowX, Spacing.ShadowY))
            .Picture(spritePath, Palette.Shadow, sliced);
        var face = node.Child("Face").Stretch();
        var faceImage = face.Picture(spritePath, Color.White, sliced);
        faceImage.RaycastTarget = true;
        var button = node.Add<Button>();
        button.TargetGraphic = faceImage;
        button.Colors = Looks;
        var press = node.Add<PressIn>();
        press.face = face.Rect;
        press.button = button;
        node.Add<TapSound>().button = button;
        return button;
    }
}
