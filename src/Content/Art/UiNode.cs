using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>
/// A UI object under construction: a fluent way to create it, place it and add its components, so that a
/// screen builder reads like an inspector. Positions are canvas units, y up; anchor and pivot move together.
/// </summary>
public readonly struct UiNode
{
    private UiNode(GameObject gameObject)
    {
        GameObject = gameObject;
        Rect = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
    }

    public GameObject GameObject { get; }

    public RectTransform Rect { get; }

    public Transform Transform => GameObject.Transform;

    /// <summary>A screen template: outside every scene, filling its layer, switched off until the screen shows it.</summary>
    public static UiNode Template(string name)
    {
        var node = new UiNode(GameObject.CreateTemplate(name)).Stretch();
        node.GameObject.SetActive(false);
        return node;
    }

    public static UiNode Under(Transform parent, string name) => new(GameObject.CreateChild(parent, name));

    public UiNode Child(string name) => Under(Transform, name);

    /// <summary>Centred on the parent's centre, moved by <paramref name="position"/>.</summary>
    public UiNode Centre(Vector2 position, Vector2 size) => Anchor(new Vector2(0.5f, 0.5f), position, size);

    /// <summary>
    /// Anchored and pivoted at the same point of the parent ((0, 1) is its top-left corner), moved by
    /// <paramref name="position"/>: a corner button keeps its distance to its corner on every screen shape.
    /// </summary>
    public UiNode Anchor(Vector2 anchor, Vector2 position, Vector2 size)
    {
        Rect.AnchorMin = Rect.AnchorMax = Rect.Pivot = anchor;
        Rect.AnchoredPosition = position;
        Rect.SizeDelta = size;
        return this;
    }

    /// <summary>As wide as the parent, <paramref name="height"/> tall, standing on its bottom edge.</summary>
    public UiNode AlongBottom(float height)
    {
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = new Vector2(1f, 0f);
        Rect.Pivot = new Vector2(0.5f, 0f);
        Rect.AnchoredPosition = Vector2.Zero;
        Rect.SizeDelta = new Vector2(0f, height);
        return this;
    }

    /// <summary>Fills the parent, <paramref name="inset"/> in from every edge.</summary>
    public UiNode Stretch(float inset = 0f) => Stretch(new Vector4(inset, inset, inset, inset));

    /// <summary>Fills the parent, inset by left, bottom, right, top.</summary>
    public UiNode Stretch(Vector4 inset)
    {
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.One;
        Rect.Pivot = new Vector2(0.5f, 0.5f);
        Rect.OffsetMin = new Vector2(inset.X, inset.Y);
        Rect.OffsetMax = new Vector2(-inset.Z, -inset.W);
        return this;
    }

    public T Add<T>()
        where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Shows a picture from <c>assets/Sprites</c>; sliced pictures stretch by their nine-slice border.</summary>
    public Image Picture(string spritePath, Color tint, bool sliced = false)
    {
        var image = Add<Image>();
        image.Sprite = UiSprites.Load(spritePath);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.Color = tint;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A flat colour over the whole rectangle.</summary>
    public Image Fill(Color colour)
    {
        var image = Add<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }
}
