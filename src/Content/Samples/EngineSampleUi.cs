/*
 * Builds the sample's UI by hand: a canvas, one panel and a widget from each Add method, in a
 * single call to Build. Place gives a child a fixed box measured from its parent's top-left,
 * Stretch ties a child to its parent's edges, and AddLabel puts text in a placed box. Nothing
 * arranges itself, so moving or resizing one widget means checking its neighbours' numbers. A
 * press travels from the button's OnClick to PressCounter, which rewrites the counter label.
 */
using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Samples;

/// <summary>
/// The UI part of the engine sample: an overlay panel in the upper-left corner, laid out for 1920×1080, with a
/// paper-tag button that counts its presses, a toggle, a slider, an input field with a placeholder, a small
/// scrolling list and a round-masked picture. It stays clear of the world sprites the screenshot tests read.
/// </summary>
internal static class EngineSampleUi
{
    /// <summary>
    /// Shared by the starting text and by PressCounter, so the wording stays the same from the
    /// first press on; it must keep its {0}.
    /// </summary>
    public const string CounterFormat = "Pressed {0} times";

    /// <summary>The panel's top-left corner, in canvas units from the canvas's top-left.</summary>
    public static readonly Vector2 PanelCorner = new(40f, 40f);

    /// <summary>The button's rectangle inside the panel: x right and y down from the panel's top-left, then size.</summary>
    public static readonly Rect ButtonBox = new(24f, 70f, 270f, 90f);

    /// <summary>The slider's track inside the panel (x right, y down from the panel's top-left, then size); it starts half full.</summary>
    public static readonly Rect SliderBox = new(330f, 200f, 260f, 20f);

    public static readonly Color PanelColor = Color.FromHex("#2F3A45");
    public static readonly Color FillColor = Color.FromHex("#2F6F73");

    /// <summary>
    /// Has to enclose the widget boxes below: the counter reaches x = 310 + 290 = 600, and the list
    /// and picture reach y = 322 + 130 = 452.
    /// </summary>
    private static readonly Vector2 panelSize = new(620f, 470f);
    /// <summary>
    /// Static fields are initialised in textual order, so paper and card must stay above
    /// paperColors, which reads both of them.
    /// </summary>
    private static readonly Color paper = Color.FromHex("#F3EBDD");
    private static readonly Color ink = Color.FromHex("#3B3A36");
    private static readonly Color card = Color.FromHex("#D9C8AE");
    private static readonly Color hint = Color.FromHex("#8A8378");

    // Widgets drawn in plain paper colour: the widget owns its graphic's colour, so the paper goes here.
    private static readonly SelectableColors paperColors = new()
    {
        NormalColor = paper,
        HighlightedColor = Color.FromHex("#FFF8EC"),
        PressedColor = card,
        SelectedColor = Color.FromHex("#FFF8EC"),
    };

    public static void Build()
    {
        var canvasObject = new GameObject("Sample UI");
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        // The boxes below are written in units of this resolution; the 0.5 weighs width and height
        // equally when the window has another shape.
        scaler.ReferenceResolution = new Vector2(1920f, 1080f);
        scaler.MatchWidthOrHeight = 0.5f;

        var panel = Place(canvasObject.Transform, "Panel", new Rect(PanelCorner.X, PanelCorner.Y, panelSize.X, panelSize.Y));
        // The with expression makes a copy, so the shared PanelColor keeps its own alpha while the
        // panel lets a little of the scene through.
        panel.GameObject.AddComponent<Image>().Color = PanelColor with { A = 0.94f };
        AddLabel(panel, "Title", new Rect(24f, 16f, 400f, 44f), "Engine sample: UI", 30, paper, TextAnchor.MiddleLeft);

        // Made before the button, because AddButton hangs the PressCounter on this label. The 0
        // matches the value that count starts from.
        var counter = AddLabel(panel, "Counter", new Rect(310f, 95f, 290f, 40f), string.Format(null, CounterFormat, 0), 28, paper, TextAnchor.MiddleLeft);
        AddButton(panel, counter);
        AddToggle(panel);
        AddSlider(panel);
        AddInputField(panel);
        AddList(panel);
        AddMaskedPicture(panel);
    }

    private static void AddButton(RectTransform panel, Text counter)
    {
        var rect = Place(panel.Transform, "Button", ButtonBox);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Load("Sprites/EngineSample/tag");
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The tag picture brings its own paint, so these are tints over it, unlike paperColors,
        // which supplies the whole colour. NormalColor keeps the type's default.
        button.Colors = new SelectableColors { HighlightedColor = new Color(1f, 0.97f, 0.9f, 1f), PressedColor = card, SelectedColor = Color.White };
        var label = AddLabel(rect, "Label", new Rect(60f, 0f, 190f, ButtonBox.Height), "Press me", 30, ink, TextAnchor.MiddleCenter);
        // The label lies over the button's image; with its raycast off, it does not take the
        // pointer from the image.
        label.RaycastTarget = false;
        var tally = counter.GameObject.AddComponent<PressCounter>();
        tally.Label = counter;
        // The counter is handed over as the listener's target and comes back as t, so the static
        // lambda captures nothing.
        button.OnClick.AddPersistentListener(tally, static t => t.Count());
    }

    private static void AddToggle(RectTransform panel)
    {
        var rect = Place(panel.Transform, "Toggle", new Rect(24f, 185f, 44f, 44f));
        var box = rect.GameObject.AddComponent<Image>();
        box.Color = paper;
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.Colors = paperColors;
        toggle.TargetGraphic = box;
        // Centred by hand: (44 - 24) / 2 = 10 units of margin on each side of the box.
        var mark = Place(rect.Transform, "Check", new Rect(10f, 10f, 24f, 24f)).GameObject.AddComponent<Image>();
        mark.Color = FillColor;
        mark.RaycastTarget = false;
        toggle.Graphic = mark;
        // Set after Graphic, so the toggle already has its mark when it is switched on.
        toggle.IsOn = true;
        // A child of the panel, not of the toggle, so its box is in panel coordinates: the toggle
        // ends at 24 + 44 = 68, and the text starts 12 further on.
        AddLabel(panel, "Toggle label", new Rect(80f, 185f, 200f, 44f), "Sound", 28, paper, TextAnchor.MiddleLeft);
    }

    private static void AddSlider(RectTransform panel)
    {
        var rect = Place(panel.Transform, "Slider", SliderBox);
        rect.GameObject.AddComponent<Image>().Color = card;
        var slider = rect.GameObject.AddComponent<Slider>();
        var fill = Stretch(rect.Transform, "Fill");
        fill.GameObject.AddComponent<Image>().Color = FillColor;
        // Created after the fill so that, as the later sibling, it draws over it.
        var handle = Stretch(rect.Transform, "Handle");
        // On stretched anchors SizeDelta is added to the span, so across the track's height of 20
        // the knob stands 20 + 24 = 44 high.
        handle.SizeDelta = new Vector2(24f, 24f);
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Color = paper;
        slider.Colors = paperColors;
        slider.TargetGraphic = knob;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Set last, once both rectangles are attached, so the value has a fill and a handle to
        // move: at 0.5 the fill covers 130 of the track's 260 units.
        slider.Value = 0.5f;
        AddLabel(panel, "Slider label", new Rect(330f, 150f, 260f, 40f), "Volume", 28, paper, TextAnchor.MiddleLeft);
    }

    private static void AddInputField(RectTransform panel)
    {
        var rect = Place(panel.Transform, "Input", new Rect(24f, 250f, 360f, 56f));
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = paper;
        var field = rect.GameObject.AddComponent<InputField>();
        field.Colors = paperColors;
        field.TargetGraphic = back;
        field.CharacterLimit = 24;
        field.CaretColor = ink;
        // Text and placeholder share one box, so the hint stands exactly where typing will appear:
        // 360 wide less 14 on each side gives 332. Neither takes raycasts, which leaves the
        // pointer to the paper behind them.
        var text = AddLabel(rect, "Text", new Rect(14f, 0f, 332f, 56f), "", 28, ink, TextAnchor.MiddleLeft);
        text.RaycastTarget = false;
        var placeholder = AddLabel(rect, "Placeholder", new Rect(14f, 0f, 332f, 56f), "Type a name…", 28, hint, TextAnchor.MiddleLeft);
        placeholder.RaycastTarget = false;
        field.TextComponent = text;
        field.Placeholder = placeholder;
    }

    private static void AddList(RectTransform panel)
    {
        const int itemCount = 12;
        const float itemHeight = 36f;
        var view = Place(panel.Transform, "List", new Rect(24f, 322f, 260f, 130f));
        view.GameObject.AddComponent<Image>().Color = card;
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // The rows hang on this content, not on the view, so they scroll together. It is 12 × 36 =
        // 432 high behind a window of 130, which leaves 302 units to scroll; its width equals the
        // view's, as only vertical scrolling is on.
        var content = Place(view.Transform, "Content", new Rect(0f, 0f, 260f, itemCount * itemHeight));
        scroll.Content = content;
        for (var i = 0; i < itemCount; i++)
        {
            var item = AddLabel(content, $"Item {i + 1}", new Rect(14f, i * itemHeight, 232f, itemHeight), $"List item {i + 1}", 24, ink, TextAnchor.MiddleLeft);
            item.RaycastTarget = false;
        }
    }

    private static void AddMaskedPicture(RectTransform panel)
    {
        var rect = Place(panel.Transform, "Round picture", new Rect(330f, 322f, 130f, 130f));
        var shape = rect.GameObject.AddComponent<Image>();
        shape.Sprite = Load("Sprites/EngineSample/ui/circle");
        // The circle still cuts its children to shape but is not drawn itself.
        rect.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var picture = Stretch(rect.Transform, "Stripes");
        // Adds 40 to the parent's 130, making the stripes 170 each way, so they overfill the
        // circle and the mask cuts their edge.
        picture.SizeDelta = new Vector2(40f, 40f);
        picture.GameObject.AddComponent<Image>().Sprite = Load("Sprites/EngineSample/ui/stripes");
    }

    /// <summary>A child placed from its parent's top-left corner: x right, y down, then size.</summary>
    private static RectTransform Place(Transform parent, string name, Rect box)
    {
        var rect = GameObject.CreateChild(parent, name).AddComponent<RectTransform>();
        // Anchors and pivot all sit on the top-left corner, so the position below is the offset
        // between the two top-left corners, whatever the parent's size.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        // Boxes count y downwards but the canvas counts it upwards, hence the minus: ButtonBox at
        // (24, 70) becomes (24, -70).
        rect.AnchoredPosition = new Vector2(box.X, -box.Y);
        rect.SizeDelta = box.Size;
        return rect;
    }

    /// <summary>A child spanning its parent; the slider lays its fill and handle out by their anchors.</summary>
    private static RectTransform Stretch(Transform parent, string name)
    {
        var rect = GameObject.CreateChild(parent, name).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // Zero means exactly the parent's size; callers set a positive value afterwards to grow
        // the child beyond it.
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// The box is relative to the given parent, which may be a widget rather than the panel.
    /// Callers that lay the text over something clickable turn off its RaycastTarget themselves.
    /// </summary>
    private static Text AddLabel(RectTransform parent, string name, Rect box, string value, int size, Color color, TextAnchor alignment)
    {
        var text = Place(parent.Transform, name, box).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// A missing picture is logged and returned as null instead of throwing, so the rest of the
    /// panel is still built.
    /// </summary>
    private static Sprite? Load(string path)
    {
        var sprite = Resources.Load<Sprite>(path);
        if (sprite is null)
        {
            Log.Error($"The sample sprite '{path}' is missing from assets/.");
        }
        return sprite;
    }

    /// <summary>Counts the button's presses into its label.</summary>
    private sealed class PressCounter : Behaviour
    {
        private int count;

        public Text? Label { get; set; }

        public void Count()
        {
            // Counted before the label is checked, so a press still adds up when there is no label
            // to show it.
            count++;
            if (Label.Exists())
            {
                Label.Value = string.Format(null, CounterFormat, count);
            }
        }
    }
}
