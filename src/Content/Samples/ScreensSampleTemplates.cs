/*
 * Builds the two inactive object trees that ScreensSample registers: a full-screen menu and a
 * notebook window. Each builder makes a template root, stretches it over its parent, adds the
 * screen component with its screenName, and then hangs the children below it through the shared
 * Label and Button helpers. Clicks lead back to that screen component: the menu's button opens the
 * notebook and the card's button closes it. Both roots are switched off as the last step before
 * they are returned.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Tween;

namespace Panelwork.Content.Samples;

/// <summary>The screen templates of <see cref="ScreensSample"/>, built in paper colours.</summary>
internal static class ScreensSampleTemplates
{
    private static readonly Color paper = Color.FromHex("#F3EBDD");
    private static readonly Color cardColor = Color.FromHex("#FFFBF3");
    private static readonly Color ink = Color.FromHex("#3B3127");
    private static readonly Color pencil = Color.FromHex("#8A7B6A");
    /// <summary>
    /// The tints of a button: tag serves both the normal and the selected state, so a button that
    /// stays selected after a click looks the same as one at rest.
    /// </summary>
    private static readonly Color tag = Color.FromHex("#D9C7A7");
    private static readonly Color tagLit = Color.FromHex("#E6D7BC");
    private static readonly Color tagPressed = Color.FromHex("#BFA985");

    public static GameObject Menu()
    {
        var template = GameObject.CreateTemplate(nameof(ScreenName.Menu));
        Stretch(template.AddComponent<RectTransform>());
        template.AddComponent<Image>().Color = paper;
        var menu = template.AddComponent<SampleMenu>();
        menu.screenName = ScreenName.Menu;
        Label(template.Transform, "Title", new Vector2(0f, 330f), new Vector2(1200f, 140f), "Panelwork", 110, ink);
        Label(template.Transform, "Subtitle", new Vector2(0f, 220f), new Vector2(1200f, 60f), "A puzzle of hand-made panels · 手绘画面解谜", 40, pencil);
        var open = Button(template.Transform, "Open notebook", new Vector2(0f, -300f), "Notebook · 笔记本");
        // The menu is passed along as the listener's target and comes back as m, so the static
        // lambda captures nothing.
        open.OnClick.AddPersistentListener(menu, static m => m.OpenNotebook());
        template.SetActive(false);
        return template;
    }

    /// <summary>A full-screen window: the dark backdrop fades in beneath the notebook card, which pops up.</summary>
    public static GameObject Notebook()
    {
        var template = GameObject.CreateTemplate(nameof(ScreenName.Notebook));
        Stretch(template.AddComponent<RectTransform>());
        var window = template.AddComponent<OrvoWindow>();
        window.screenName = ScreenName.Notebook;

        // Created before the card, so it is the earlier sibling and is drawn beneath it.
        var backdrop = GameObject.CreateChild(template.Transform, "Backdrop");
        Stretch(backdrop.AddComponent<RectTransform>());
        // The tint starts at alpha 0, so the backdrop is invisible until it is faded in.
        backdrop.AddComponent<Image>().Color = new Color(0.08f, 0.06f, 0.05f, 0f);
        backdrop.AddComponent<BackdropFade>().window = window;

        var card = GameObject.CreateChild(template.Transform, "Card");
        Place(card.AddComponent<RectTransform>(), Vector2.Zero, new Vector2(980f, 620f));
        card.AddComponent<Image>().Color = cardColor;
        // The group's alpha covers the card with its text and button as one; the backdrop is a
        // sibling and stays outside it.
        card.AddComponent<CanvasGroup>();
        // Showing and closing use two separate motions on the root, alike but for their type, both
        // aimed at the card so that the backdrop does not move with it.
        window.showEffect = Popup(template, card, BaseTweenMotion.MotionType.MoveIn);
        window.closeEffect = Popup(template, card, BaseTweenMotion.MotionType.MoveOut);
        Label(card.Transform, "Title", new Vector2(0f, 230f), new Vector2(900f, 80f), "Notebook · 笔记本", 56, ink);
        var body = Label(card.Transform, "Hints", new Vector2(0f, 10f), new Vector2(860f, 300f),
            "1. The lamp in the hall only lights when the door is shut.\n2. 风铃的声音来自左边的窗户。\n3. Count the birds before you turn the clock.", 34, ink);
        // Label centres its text, which suits titles and captions; the numbered hints start at the
        // upper left instead and wrap within the 860 units of their box.
        body.Alignment = TextAnchor.UpperLeft;
        body.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var close = Button(card.Transform, "Close", new Vector2(0f, -230f), "Close · 关闭");
        close.OnClick.AddPersistentListener(window, static w => w.CloseScreen());
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// Puts the motion on the window's root but points it at the card. The alpha gets 0.25 s of the
    /// 0.35 s motion, so it is done 0.1 s before the movement.
    /// </summary>
    private static PopupMotion Popup(GameObject window, GameObject card, BaseTweenMotion.MotionType type)
    {
        var motion = window.AddComponent<PopupMotion>();
        motion.tweenTarget = card;
        motion.motionType = type;
        motion.duration = 0.35f;
        motion.alphaDuration = 0.25f;
        return motion;
    }

    /// <summary>
    /// The image is both the button's face and the graphic that its state colours tint. The
    /// caption's box is 400 wide on a face of 420, which leaves 10 units at either side.
    /// </summary>
    private static Button Button(Transform parent, string name, Vector2 position, string caption)
    {
        var rect = GameObject.CreateChild(parent, name).AddComponent<RectTransform>();
        Place(rect, position, new Vector2(420f, 90f));
        var image = rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The button owns its graphic's colour.
        button.Colors = new SelectableColors { NormalColor = tag, HighlightedColor = tagLit, PressedColor = tagPressed, SelectedColor = tag };
        Label(rect.Transform, "Label", Vector2.Zero, new Vector2(400f, 90f), caption, 36, ink).RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Returns the text so that a caller can change the defaults set here, as the notebook's hints
    /// do with their alignment.
    /// </summary>
    private static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string value, int fontSize, Color color)
    {
        var rect = GameObject.CreateChild(parent, name).AddComponent<RectTransform>();
        Place(rect, position, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        // Text lets the pointer through, so a caption lying over a button does not keep clicks
        // from the image below.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Centred on its parent at <paramref name="position"/>, y up.</summary>
    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        // With both anchors and the pivot at the middle, the position is an offset from the
        // parent's centre and SizeDelta is the plain size. The close button, 90 high at y -230,
        // thus spans -275 to -185, inside the card's lower edge at -310.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>
    /// With the anchors at opposite corners SizeDelta is added to the parent's size, so zero makes
    /// the rect exactly as large as its parent, whatever size that takes.
    /// </summary>
    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }
}
