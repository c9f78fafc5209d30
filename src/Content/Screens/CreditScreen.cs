using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Tween;
using Panelwork.Tween.Effects;

namespace Panelwork.Content.Screens;

/// <summary>
/// The credits ("Scenes/Credit" from the menu, "Scenes/CreditOver" after the last panel, which thanks the player
/// first): the title ribbon, a card of who made the game, its fonts, libraries, music and sounds, and the
/// framework's version text.
/// </summary>
public static class CreditScreen
{
    /// <summary>The credit lines of the music and sounds, one per line; the section shows only when the file has some.</summary>
    public const string AudioCreditsPath = "Config/credits_audio";

    private static readonly Vector2 ribbonSize = new(820f, 130f);
    private static readonly Vector2 cardSize = new(1260f, 660f);
    private const float ColumnX = 310f;
    private const float ColumnWidth = 560f;
    private const float HeadingHeight = 60f;
    private const float TitleRise = 12f;
    private const float TitleRiseSeconds = 0.8f;
    private static readonly Vector2 lampSize = new(120f, 160f);

    /// <summary>Seconds the card takes to be pulled in and the thanks to fall in; the title ribbon's unrolling.</summary>
    public const float ArriveSeconds = 0.5f;
    public const float UnrollSeconds = 0.6f;

    /// <summary>How wide the rolled-up ribbon is before it unrolls: about as wide as it is high.</summary>
    public const float RolledWidth = 140f;

    public static GameObject Build() => Build(ScreenName.Credit);

    public static GameObject BuildOver() => Build(ScreenName.CreditOver);

    private static GameObject Build(ScreenName name)
    {
        var screen = UiNode.Template(name.ToString());
        var credits = screen.Add<CreditSceneManager>();
        credits.screenName = name;
        ScreenMotions.Fade(credits);
        ScreenBackdrop.Paper(screen);
        ScreenBackdrop.Stars(screen);
        RoundButton.Create(screen.Transform, "Back", Icon.Back, new Vector2(0f, 1f), new Vector2(Spacing.EdgeInset, -Spacing.EdgeInset))
            .OnClick.AddPersistentListener(credits, static c => c.ClickBack());

        var ending = name == ScreenName.CreditOver;
        var ribbonY = ending ? 430f : 400f;
        credits.image_Name = Ribbon(screen, "TitleRibbon", Palette.Teal, ribbonY);
        credits.image_Name2 = Ribbon(screen, "TitleRibbonChinese", Palette.Brick, ribbonY);
        var cardY = -40f;
        if (ending)
        {
            var thanks = screen.Child("Ending").Centre(new Vector2(0f, 320f), new Vector2(1100f, 56f));
            UiLabel.Create(thanks, UiText.Ending, TextRole.Body, Palette.Pencil);
            var fall = OnShow<FallMotion>(thanks.GameObject);
            thanks.Add<CanvasGroup>();
            fall.alphaDuration = ArriveSeconds;
            cardY = -75f;
        }

        var card = PaperCard.Create(screen.Transform, "Card", new Vector2(0f, cardY), cardSize);
        // The card is pulled in from the left while the screen fades in.
        OnShow<PullMotion>(card.GameObject);
        var left = -ColumnX;
        Section(card, "MadeBy", UiText.MadeBy, UiText.Team, new Vector2(left, 260f), 90f);
        Section(card, "Fonts", UiText.Fonts, UiText.FontCredits, new Vector2(left, 90f), 180f);
        Section(card, "Libraries", UiText.Libraries, UiText.LibraryCredits, new Vector2(ColumnX, 260f), 90f);
        var audioLines = AudioCredits();
        if (audioLines.Length > 0)
        {
            Section(card, "Audio", UiText.MusicAndSounds, DialogId.none, new Vector2(ColumnX, 90f), 180f).Value = audioLines;
        }

        Lamp(screen);
        var version = card.Child("Version").Centre(new Vector2(0f, -240f), new Vector2(cardSize.X - 2 * Spacing.XL, 150f));
        credits.versionLabel = UiLabel.Plain(version, TextRole.Small, Palette.Pencil);
        credits.versionLabel.LineSpacing = 0.9f;
        return screen.GameObject;
    }

    /// <summary>The ribbon with the game's title; the credits show the one for the current language.</summary>
    private static Image Ribbon(UiNode screen, string name, Color colour, float y)
    {
        var ribbon = screen.Child(name).Centre(new Vector2(0f, y), ribbonSize);
        ribbon.Child("Shadow").Stretch(new Vector4(Spacing.ShadowX, -Spacing.ShadowY, -Spacing.ShadowX, Spacing.ShadowY)).Picture(UiSprites.Card, Palette.Shadow, sliced: true);
        // The ribbon unrolls sideways from its middle when the credits first show.
        var unroll = ribbon.Add<TweenWidth>();
        unroll.from = RolledWidth;
        unroll.to = ribbonSize.X;
        unroll.duration = UnrollSeconds;
        var image = ribbon.Add<Image>();
        image.Sprite = UiSprites.Load(UiSprites.Card);
        image.Type = ImageType.Sliced;
        image.Color = colour;
        image.RaycastTarget = false;
        var title = ribbon.Child("Title").Stretch(Spacing.S);
        UiLabel.Create(title, UiText.GameTitle, TextRole.Title, Palette.Card);
        // The title settles into a gentle rise to the right, as if the ribbon were pinned on a slant.
        var slant = title.Add<CurveAnimText>();
        slant.strength = 0f;
        var rise = title.Add<TweenCurveText>();
        rise.curveEffect = slant;
        rise.to = TitleRise;
        rise.duration = TitleRiseSeconds;
        return image;
    }

    /// <summary>A motion of <paramref name="target"/> that plays each time the credits show it.</summary>
    private static T OnShow<T>(GameObject target)
        where T : SimpleMotion, new()
    {
        var show = target.AddComponent<MotionOnShow>();
        var motion = target.AddComponent<T>();
        motion.tweenTarget = target;
        motion.duration = ArriveSeconds;
        show.motion = motion;
        return motion;
    }

    /// <summary>The lighthouse lamp at the foot of the screen, flickering in a loop.</summary>
    private static void Lamp(UiNode screen)
    {
        var lamp = screen.Child("Lamp").Anchor(new Vector2(1f, 0f), new Vector2(-Spacing.XL, Spacing.L), lampSize);
        lamp.Picture(UiSprites.LampFrames[0], Color.White);
        var flicker = lamp.Add<LoadingAnimation>();
        flicker.SpriteFrames = [.. UiSprites.LampFrames.Select(UiSprites.Load).OfType<Sprite>()];
        flicker.FPS = 6f;
        flicker.AutoPlay = true;
        flicker.Loop = true;
    }

    /// <summary>A heading with its lines beneath, the top of the heading at <paramref name="top"/>.</summary>
    private static Text Section(UiNode card, string name, DialogId heading, DialogId lines, Vector2 top, float linesHeight)
    {
        var headingBox = card.Child(name + "Heading").Centre(top - new Vector2(0f, HeadingHeight / 2f), new Vector2(ColumnWidth, HeadingHeight));
        UiLabel.Create(headingBox, heading, TextRole.Heading).FontSize = 40;
        var box = card.Child(name).Centre(top - new Vector2(0f, HeadingHeight + Spacing.XS + linesHeight / 2f), new Vector2(ColumnWidth, linesHeight));
        var text = lines == DialogId.none ? UiLabel.Plain(box, TextRole.Small, Palette.Ink) : UiLabel.Create(box, lines, TextRole.Small);
        text.Alignment = TextAnchor.UpperCenter;
        return text;
    }

    private static string AudioCredits()
    {
        var file = Resources.Load<TextAsset>(AudioCreditsPath);
        if (file is null)
        {
            return "";
        }
        var lines = file.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return string.Join("\n", lines);
    }
}
