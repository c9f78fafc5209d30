using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Tween;

namespace Panelwork.Content.Screens;

/// <summary>
/// The logo screen ("Scenes/Open"). Elsewhere its logo chain pops the studio's mark up and moves on; on a
/// Chinese-language device the health chain shows the health advice card first and the notice chain the
/// age rating after it. Each chain ends by asking for the menu, which follows once the music has loaded.
/// </summary>
public static class LogoScreen
{
    public const float LogoSeconds = 2.4f;
    public const float HealthSeconds = 3f;
    public const float NoticeSeconds = 2.4f;

    private static readonly Vector2 logoSize = new(520f, 420f);
    private static readonly Vector2 cardSize = new(1160f, 560f);

    public static GameObject Build()
    {
        var screen = UiNode.Template(nameof(ScreenName.Open));
        var logo = screen.Add<OpenLogoManager>();
        logo.screenName = ScreenName.Open;
        ScreenMotions.Fade(logo);
        ScreenBackdrop.Paper(screen);

        var mark = screen.Child("Logo").Centre(new Vector2(0f, 60f), new Vector2(logoSize.X, logoSize.Y + 140f));
        mark.Child("Mark").Anchor(new Vector2(0.5f, 1f), Vector2.Zero, logoSize).Picture(UiSprites.Logo, Color.White);
        UiLabel.Create(mark.Child("Name").Anchor(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(logoSize.X + 200f, 120f)), UiText.GameTitle, TextRole.Title);
        mark.GameObject.SetActive(false);

        var health = NoticeCard(screen, "Health", UiText.HealthTitle, UiText.HealthAdvice);
        var notice = NoticeCard(screen, "AgeNotice", UiText.AgeTitle, UiText.AgeNotice);

        var chains = screen.Child("Chains");
        logo.logoEvent = Shown(chains.Transform, "LogoChain", mark.GameObject, 0f, LogoSeconds)
            .Then(LogoSeconds, logo, static l => l.OverToMenu()).Entry;
        logo.healthEvent = Shown(chains.Transform, "HealthChain", health, 0f, HealthSeconds).Entry;
        logo.noticeEvent = Shown(chains.Transform, "NoticeChain", notice, HealthSeconds + ScreenMotions.PopSeconds, NoticeSeconds)
            .Then(HealthSeconds + ScreenMotions.PopSeconds + NoticeSeconds, logo, static l => l.OverToMenu()).Entry;
        return screen.GameObject;
    }

    private static GameObject NoticeCard(UiNode screen, string name, DialogId title, DialogId body)
    {
        var card = PaperCard.Create(screen.Transform, name, Vector2.Zero, cardSize, taped: true);
        UiLabel.Create(card.Child("Title").Centre(new Vector2(0f, 170f), new Vector2(cardSize.X - 2 * Spacing.XL, 100f)), title, TextRole.Heading);
        var text = UiLabel.Create(card.Child("Body").Centre(new Vector2(0f, -50f), new Vector2(cardSize.X - 2 * Spacing.XXL, 300f)), body, TextRole.Body);
        text.LineSpacing = 1.25f;
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>A chain that pops <paramref name="part"/> up after <paramref name="start"/> seconds and away again <paramref name="seconds"/> later.</summary>
    private static EventChain Shown(Transform parent, string name, GameObject part, float start, float seconds)
    {
        var chain = EventChain.Create(parent, name);
        var show = ScreenMotions.PopOf(chain.Holder, part, BaseTweenMotion.MotionType.MoveIn);
        var hide = ScreenMotions.PopOf(chain.Holder, part, BaseTweenMotion.MotionType.MoveOut);
        return chain.Then(start, show, static m => m.Play(true))
            .Then(start + seconds - ScreenMotions.PopSeconds, hide, static m => m.Play(true))
            .Then(start + seconds, part, static p => p.SetActive(false));
    }
}
