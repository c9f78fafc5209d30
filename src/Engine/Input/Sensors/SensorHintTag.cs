using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// The on-screen tag of one <see cref="SensorHint"/>: a root object with its own overlay <see cref="Canvas"/>
/// (sorting order 30000, above the game's canvases; scaled for a 1920×1080 design, matching width and height
/// evenly) holding a paper-coloured (#F3EBDD) box with the hint in ink (#3B3A36), 24 units high text, in the
/// bottom-left corner 24 units in from both edges. Tags stack upwards by their slot, 44 units high with 8 between.
/// The objects are made when first shown, and again if something else destroyed them (an unloaded scene).
/// </summary>
internal sealed class SensorHintTag
{
    public const int SortingOrder = 30000;

    private const float Margin = 24f;
    private const float Padding = 14f;
    private const float Height = 44f;
    private const float Gap = 8f;
    private const int FontSize = 24;

    private static readonly Color Paper = Color.FromHex("#F3EBDD");
    private static readonly Color Ink = Color.FromHex("#3B3A36");

    private GameObject? root;
    private RectTransform? box;
    private Text? label;

    // Kept so a tag built again (its objects destroyed by an unloaded scene) goes back to its place in the stack.
    private int slot;

    public void Show(string text)
    {
        if (!root.Exists() || !box.Exists() || !label.Exists())
        {
            Build();
            Place(slot);
        }
        if (label!.Value != text)
        {
            label.Value = text;
            box!.SizeDelta = new Vector2(label.PreferredWidth + (2f * Padding), Height);
        }
        root!.SetActive(true);
    }

    public void Hide()
    {
        if (root.Exists())
        {
            root.SetActive(false);
        }
    }

    /// <summary>Places the tag <paramref name="slot"/> places up from the corner.</summary>
    public void Place(int slot)
    {
        this.slot = slot;
        if (box.Exists())
        {
            box.AnchoredPosition = new Vector2(Margin, Margin + (slot * (Height + Gap)));
        }
    }

    public void Destroy()
    {
        if (root.Exists())
        {
            EngineObject.Destroy(root);
        }
        root = null;
    }

    private void Build()
    {
        Destroy();
        root = new GameObject("Sensor hint");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;

        var backdrop = GameObject.CreateChild(root.Transform, "Tag").AddComponent<Image>();
        backdrop.Color = Paper;
        backdrop.RaycastTarget = false;
        box = backdrop.RectTransform;
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = Vector2.Zero;
        box.Pivot = Vector2.Zero;
        box.SizeDelta = new Vector2(2f * Padding, Height);

        label = GameObject.CreateChild(box.Transform, "Label").AddComponent<Text>();
        label.Color = Ink;
        label.FontSize = FontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.RaycastTarget = false;
        label.RectTransform.AnchorMin = Vector2.Zero;
        label.RectTransform.AnchorMax = Vector2.One;
        label.RectTransform.SizeDelta = new Vector2(-2f * Padding, 0f);
    }
}
