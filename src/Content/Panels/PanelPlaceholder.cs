/*
 * Builds a whole panel scene in code, in one pass: Build makes the root object, then a canvas,
 * then a card that carries the labels, the solve tag and the stamp. The row's panel id ties the
 * pieces together, since the status controller, the title, the solved mark and the unlock event
 * are all given the same one. Nothing here runs after the build; from then on the attached
 * components act, with a click on the tag firing the unlock event. The card has to exist before
 * the slide effects are wired, because it is what they move.
 */
using System.Numerics;
using Panelwork.Content.Boot;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Framework;
using Panelwork.Tween;

namespace Panelwork.Content.Panels;

/// <summary>
/// The scene of a panel whose puzzle is still to come: under "LevelObject", the panel's status controller and
/// open effects, and a framed paper card with the panel's title and a solve tag that unlocks it. A solved
/// panel shows its stamp instead of the tag.
/// </summary>
public static class PanelPlaceholder
{
    /// <summary>
    /// These paths start below the root object and repeat the names given to CreateChild, so
    /// renaming "Canvas", "Card" or "Solve" there means changing them here too.
    /// </summary>
    public const string CardPath = "Canvas/Card";
    public const string SolvePath = CardPath + "/Solve";

    private const float MoveSeconds = 0.5f;
    /// <summary>
    /// Serves both as the canvas's reference resolution and, by its width, as the slide distance. A
    /// centred card 1400 wide, moved by 1920, has its near edge at 1920 - 700 = 1220, past the
    /// canvas edge at 960.
    /// </summary>
    private static readonly Vector2 design = new(1920f, 1080f);
    private static readonly Color paper = Color.FromHex("#F3EBDD");
    private static readonly Color ink = Color.FromHex("#3B3A36");
    private static readonly Color pencil = Color.FromHex("#7A6E5E");
    private static readonly SelectableColors tagColors = new()
    {
        NormalColor = Color.FromHex("#E8D9BC"),
        HighlightedColor = Color.FromHex("#F2E6CE"),
        PressedColor = Color.FromHex("#CDB88F"),
        SelectedColor = Color.FromHex("#E8D9BC"),
        DisabledColor = Color.FromHex("#CFC8BC"),
    };

    /// <summary>Builds the scene of <paramref name="row"/>; called while its scene is being built.</summary>
    public static void Build(LevelData row)
    {
        var content = new GameObject("LevelObject");
        content.AddComponent<LevelObject>();
        content.AddComponent<PanelStatusController>().gameId = row.panelID;

        var canvas = GameObject.CreateChild(content.Transform, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = design;
        // The paper colour sits on the canvas, not on the card, so the background stays put while
        // the card slides.
        canvas.AddComponent<Image>().Color = paper;

        var card = UiRects.Place(GameObject.CreateChild(canvas.Transform, "Card").AddComponent<RectTransform>(), Vector2.Zero, new Vector2(1400f, 800f));
        card.GameObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>("Sprites/Panels/card");
        Label(card.Transform, "Level", new Vector2(0f, 230f), new Vector2(600f, 60f), row.LevelText, 40, pencil);
        var title = Label(card.Transform, "Title", new Vector2(0f, 120f), new Vector2(1200f, 120f), "", 72, ink);
        // TitleOf cuts off five characters and parses the rest, so a panel id without a DialogId
        // of the matching name throws here and stops the build.
        title.GameObject.AddComponent<LocalizationLabel>().dialogId = TitleOf(row.panelID);

        // The mark sits on the card because the tag and the stamp are the objects that get hidden;
        // it holds a reference to each.
        var mark = card.GameObject.AddComponent<PanelSolvedMark>();
        mark.gameId = row.panelID;
        mark.solveButton = SolveTag(card.Transform, row.panelID);
        mark.stamp = Stamp(card.Transform);

        Effects(content, card.Transform);
    }

    /// <summary>The title of a panel: its dialog id is the panel's name without the "GAME_" prefix.</summary>
    public static DialogId TitleOf(GamePanelID panel) => Enum.Parse<DialogId>(panel.ToString()["GAME_".Length..]);

    private static GameObject SolveTag(Transform card, GamePanelID panel)
    {
        var rect = UiRects.Place(GameObject.CreateChild(card, "Solve").AddComponent<RectTransform>(), new Vector2(0f, -180f), new Vector2(320f, 120f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>("Sprites/Panels/tag");
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = tagColors;
        var unlock = rect.GameObject.AddComponent<UnLockEvent>();
        unlock.gameId = panel;
        // The event is handed over as the listener's argument, which lets the lambda be static and
        // capture nothing.
        button.OnClick.AddPersistentListener(unlock, static u => u.EventOn());
        return rect.GameObject;
    }

    private static GameObject Stamp(Transform card)
    {
        var rect = UiRects.Place(GameObject.CreateChild(card, "Stamp").AddComponent<RectTransform>(), new Vector2(0f, -170f), new Vector2(220f, 220f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>("Sprites/Panels/stamp");
        // The stamp covers y -280 to -60 and the tag -240 to -120, so they overlap; the stamp must
        // not catch clicks meant for the tag.
        image.RaycastTarget = false;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    // Going on slides the old card out to the left and the new one in from the right; going back the other way.
    private static void Effects(GameObject content, Transform card)
    {
        var effects = content.AddComponent<PanelOpenEffectManager>();
        effects.deltaTime = MoveSeconds;
        effects.targetTrans = card;
        // Opening slides end at x 0 and closing ones start there, with y at 0 throughout. This
        // matches the card's place at the centre; move the card in Build and it would jump when a
        // slide runs.
        effects.nextEffect = Slide(content, "NextOpen", design.X, 0f);
        effects.nextCloseEffect = Slide(content, "NextClose", 0f, -design.X);
        effects.lastEffect = Slide(content, "LastOpen", -design.X, 0f);
        effects.lastCloseEffect = Slide(content, "LastClose", 0f, design.X);
    }

    private static PosEffect Slide(GameObject content, string name, float fromX, float toX)
    {
        // Only the end points are set on the effect; the target and the duration are given to the
        // manager in Effects.
        var effect = GameObject.CreateChild(content.Transform, name).AddComponent<PosEffect>();
        effect.initPos = new Vector3(fromX, 0f, 0f);
        effect.tarPos = new Vector3(toX, 0f, 0f);
        return effect;
    }

    private static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string value, int fontSize, Color color)
    {
        var text = UiRects.Place(GameObject.CreateChild(parent, name).AddComponent<RectTransform>(), position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        // Labels are for reading only and stay out of pointer hits.
        text.RaycastTarget = false;
        return text;
    }
}
