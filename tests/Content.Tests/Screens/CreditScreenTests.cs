/*
 * Opens a credits screen on the ScreenStage and samples its entrance twice, early in the motion
 * and after 1.5 s more, when everything must be at rest. Open returns a host that has run only two
 * short frames, so the entrance has barely begun when a test takes over. The caller disposes that
 * host.
 */
using System.Numerics;
using Panelwork.Content.Screens;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Screens;

/// <summary>The credits arrive: the title ribbon unrolls, the card is pulled in from the left and, after the last panel, the thanks fall in from above.</summary>
public sealed class CreditScreenTests
{
    [Theory]
    [InlineData(ScreenName.Credit, -40f)]
    [InlineData(ScreenName.CreditOver, -75f)]
    public void TheRibbonUnrollsAndTheCardIsPulledInFromTheLeftToItsPlace(ScreenName name, float cardY)
    {
        using var host = Open(name);
        var screen = GUIControl.CurrentScene!.Transform;
        var ribbon = screen.Find("TitleRibbon")!.GetComponent<RectTransform>()!;
        var card = screen.Find("Card")!;
        // The card's world position is compared with the screen's own x, because the card rests at
        // local x = 0 and the two then coincide.
        var rest = screen.Position.X;
        host.Step(0.1);
        // The upper bound of 700 lies below the final 820, so a ribbon that appears fully unrolled
        // fails.
        Assert.InRange(ribbon.SizeDelta.X, CreditScreen.RolledWidth, 700f);
        Assert.True(card.Position.X < rest - 100f, "the card comes in from the left");
        Assert.True(card.LocalScale.X > 1.05f, "the card is drawn out wide as it comes");

        host.Step(1.5);
        Assert.Equal(820f, ribbon.SizeDelta.X, 2);
        Assert.Equal(new Vector3(0f, cardY, 0f), card.LocalPosition);
        Assert.Equal(1f, card.LocalScale.X, 3);
    }

    [Fact]
    public void AfterTheLastPanelTheThanksFallInFromAboveWhileFadingIn()
    {
        using var host = Open(ScreenName.CreditOver);
        var thanks = GUIControl.CurrentScene!.Transform.Find("Ending")!;
        var group = thanks.GetComponent<CanvasGroup>()!;
        host.Step(0.1);
        // The resting height is 320, so a value above 400 shows that the fall is still under way.
        Assert.True(thanks.LocalPosition.Y > 400f, "the thanks come down from above");
        Assert.InRange(group.Alpha, 0f, 0.5f);

        host.Step(1.5);
        Assert.Equal(new Vector3(0f, 320f, 0f), thanks.LocalPosition);
        Assert.Equal(1f, group.Alpha, 3);
    }

    private static EngineHost Open(ScreenName name)
    {
        // Frames of 0.02 s keep the two start-up frames down to 0.04 s of the motion.
        var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        ScreenStage.Register(name, LanguageId.English);
        SceneManager.LoadScene(ScreenStage.SceneName);
        host.Frames(2);
        return host;
    }
}
