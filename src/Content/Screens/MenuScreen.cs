using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Content.Windows;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Protection;
using Panelwork.Tween;

namespace Panelwork.Content.Screens;

/// <summary>
/// The main menu ("Scenes/Menu"): the title over a night of paper hills, a taped card of tags (play, options,
/// credits, quit), the new-game tag beneath it when there is a save, the privacy tag and the version.
/// </summary>
public static class MenuScreen
{
    private const float TagGap = Spacing.S;
    private const float NewGameJumpSeconds = ScreenMotions.SceneFadeSeconds * 0.6f;
    private static readonly Vector2 cardSize = new(Spacing.TagWidth + 2 * Spacing.XL, 4 * Spacing.TagHeight + 3 * TagGap + 2 * Spacing.L);
    private static readonly Vector2 cardCentre = new(0f, -70f);

    /// <summary>The age-rating badges, in the order of <see cref="AgeTipType"/>.</summary>
    private static readonly string[] ageIcons = ["age-8", "age-12", "age-16"];

    public static GameObject Build()
    {
        var screen = UiNode.Template(nameof(ScreenName.Menu));
        var menu = screen.Add<MenuSceneManager>();
        menu.screenName = ScreenName.Menu;
        ScreenMotions.Fade(menu);

        ScreenBackdrop.Paper(screen);
        screen.Child("Hills").AlongBottom(300f).Picture(UiSprites.Hills, Color.White);
        screen.Child("Moon").Anchor(new Vector2(1f, 1f), new Vector2(-140f, -90f), new Vector2(190f, 190f)).Picture(UiSprites.Moon, Color.White);
        ScreenBackdrop.Stars(screen);

        UiLabel.Create(screen.Child("Title").Centre(new Vector2(0f, 370f), new Vector2(1000f, 130f)), UiText.GameTitle, TextRole.Title).FontSize = 96;
        UiLabel.Create(screen.Child("Tagline").Centre(new Vector2(0f, 275f), new Vector2(1000f, 60f)), UiText.Tagline, TextRole.Body, Palette.Pencil);

        var card = PaperCard.Create(screen.Transform, "Card", cardCentre, cardSize, taped: true);
        var top = cardSize.Y / 2f - Spacing.L - Spacing.TagHeight / 2f;
        var step = Spacing.TagHeight + TagGap;
        Tag(card, "Play", UiText.Play, top, menu, static m => m.ClickStartGame());
        Tag(card, "Options", DialogId.optionTitle, top - step, menu, static m => m.ClickOption());
        Tag(card, "Credits", DialogId.creditTitle, top - 2 * step, menu, static m => m.ClickCredit());
        Tag(card, "Quit", DialogId.exitTitle, top - 3 * step, menu, static m => m.ClickExit());

        var newGame = PaperTag.Create(screen.Transform, "NewGame", DialogId.newGameTitle, new Vector2(0f, cardCentre.Y - cardSize.Y / 2f - Spacing.L - Spacing.TagHeight / 2f));
        newGame.OnClick.AddPersistentListener(menu, static m => m.ClickNewGameWindow());
        // Shown only when there is a save to start over from, it jumps in as the menu fades in, and has landed
        // before the fade ends, so that it is in its place to be tapped once the menu is ready.
        var show = newGame.GameObject.AddComponent<MotionOnShow>();
        var jump = newGame.GameObject.AddComponent<JumpMotion>();
        jump.tweenTarget = newGame.GameObject;
        jump.duration = NewGameJumpSeconds;
        show.motion = jump;
        newGame.GameObject.SetActive(false);
        menu.reStartButton = newGame.GameObject;

        var privacy = PaperTag.Create(screen.Transform, "Privacy", UiText.Privacy, Vector2.Zero, new Vector2(Spacing.EdgeInset, Spacing.EdgeInset), 300f);
        privacy.OnClick.AddPersistentListener(menu, static m => m.AntiPrivacy());
        privacy.GameObject.SetActive(false);
        menu.antiPrivicyButton = privacy.GameObject;

        var version = screen.Child("Version").Anchor(new Vector2(1f, 0f), new Vector2(-Spacing.L, Spacing.M), new Vector2(240f, 44f));
        menu.versionLabel = UiLabel.Plain(version, TextRole.Small, Palette.Card);
        menu.versionLabel.Alignment = TextAnchor.MiddleRight;

        AgeRating(screen);
        // A minor's or guest's play time today; it shows itself only for them, where the protection layer runs.
        AntiTimeUITemplate.Place(screen, new Vector2(1f, 0f), new Vector2(-Spacing.L, Spacing.XXL));
        // Over the menu and under every window: darkens the menu while the registration or a notice is open.
        var dark = screen.Child("ProtectionDark").Stretch();
        dark.Fill(Palette.Ink with { A = 0.45f }).RaycastTarget = true;
        dark.GameObject.SetActive(false);
        screen.Add<ShowIfAddictionWindowShow>().dark = dark.GameObject;
        return screen.GameObject;
    }

    /// <summary>The age-rating badge in the top-left corner; it switches itself off where the protection layer does not run.</summary>
    private static void AgeRating(UiNode screen)
    {
        var node = screen.Child("AgeTip").Anchor(new Vector2(0f, 1f), new Vector2(Spacing.EdgeInset, -Spacing.M), new Vector2(120f, 150f));
        var image = node.Add<Image>();
        var button = node.Add<Button>();
        button.TargetGraphic = image;
        button.Colors = PaperTag.Looks;
        var rating = node.Add<AgeTipButton>();
        rating.button = button;
        rating.icons = [.. ageIcons.Select(static path => UiSprites.Load(UiSprites.Folder + path)!)];
    }

    private static void Tag(UiNode card, string name, DialogId caption, float y, MenuSceneManager menu, Action<MenuSceneManager> click) =>
        PaperTag.Create(card.Transform, name, caption, new Vector2(0f, y)).OnClick.AddPersistentListener(menu, click);
}
