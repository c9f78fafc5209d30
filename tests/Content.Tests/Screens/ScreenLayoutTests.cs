using Panelwork.Content.Screens;
using Panelwork.Content.Windows;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Content.Tests.Screens;

/// <summary>
/// Every screen and window, in English and in Simplified Chinese, on a wide and on a nearly square screen (the
/// root scales the canvas by the screen's shape): no text overflows its box, no two texts overlap,
/// every character has a glyph in the shipped faces, and every button can be reached on the screen. The
/// minor-protection windows appear only on Chinese-language devices and are checked in Chinese; the menu in
/// Chinese is checked on a desktop where the protection layer runs, so with its age-rating badge.
/// </summary>
public sealed class ScreenLayoutTests
{
    private const double FrameSeconds = 0.05;

    /// <summary>Seconds for the opening motions to end; the logo screen then shows its first card.</summary>
    private const float SettleSeconds = 1.2f;

    private static readonly ScreenName[] protectionWindows =
    [
        AntiAddictionRegisterWindow.WINDOW_NAME,
        AntiAddictionWarningWindow.WINDOW_NAME,
        AntiAddictionPrivacyWindow.WINDOW_NAME,
        AntiPrivacyDetailWindow.WINDOW_NAME,
        AgeTipWindow.WINDOW_NAME,
    ];

    public static TheoryData<ScreenName, LanguageId, int, int, bool> Cases()
    {
        var cases = new TheoryData<ScreenName, LanguageId, int, int, bool>();
        foreach (var screen in GameScreens.SceneNames.Concat(GameScreens.WindowNames))
        {
            LanguageId[] languages = protectionWindows.Contains(screen) ? [LanguageId.Chinese] : [LanguageId.English, LanguageId.Chinese];
            foreach (var language in languages)
            {
                foreach (var (width, height) in new[] { (1920, 1080), (1280, 1024) })
                {
                    cases.Add(screen, language, width, height, false);
                }
                cases.Add(screen, language, 1920, 1080, true);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TextsFitApartAndButtonsLieOnTheScreen(ScreenName screen, LanguageId language, int width, int height, bool largerText)
    {
        // The game screen's one text is the developer's unlock button, whose place matters most.
        Goldfinger.DevMode = screen == ScreenName.Game;
        try
        {
            Check(screen, language, width, height, largerText);
        }
        finally
        {
            Goldfinger.DevMode = false;
        }
    }

    private static void Check(ScreenName screen, LanguageId language, int width, int height, bool largerText)
    {
        // The device speaks the language too: the logo screen picks its chains by the device's language.
        var device = language == LanguageId.Chinese ? "zh-CN" : "en";
        var platform = language == LanguageId.Chinese ? RuntimePlatform.WindowsPlayer : RuntimePlatform.LinuxPlayer;
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = FrameSeconds, ScreenWidth = width, ScreenHeight = height, Language = device, Platform = platform });
        Text.SizeScale = largerText ? ComfortSettings.LargeTextScale : 1f;
        ScreenStage.Register(screen, language, foundHints: ScreenStage.AllHints);
        SceneManager.LoadScene(ScreenStage.SceneName);
        host.Step(SettleSeconds);
        var shown = Shown(screen);
        Assert.True(shown.Exists() && shown.IsOpened, $"{screen} is open");
        CheckLayout(shown, width, height, largerText);
        if (screen == ScreenName.Menu)
        {
            Assert.Equal(language == LanguageId.Chinese, shown.Transform.Find("AgeTip")!.GameObject.ActiveSelf);
        }
        // On a Chinese-language device the logo screen shows the age notice after the health advice: both are checked.
        if (screen == ScreenName.Open && language == LanguageId.Chinese)
        {
            Assert.True(shown.Transform.Find("Health")!.GameObject.ActiveSelf, "a Chinese-language device gets the health advice first");
            host.Step(LogoScreen.HealthSeconds + 0.5);
            Assert.True(shown.Transform.Find("AgeNotice")!.GameObject.ActiveSelf, "the age notice follows the health advice");
            Assert.False(shown.Transform.Find("Health")!.GameObject.ActiveSelf);
            CheckLayout(shown, width, height, largerText);
        }
        // The notebook is checked on every page.
        if (shown.GetComponent<NotebookPager>() is { } pager)
        {
            Assert.Equal(ScreenStage.AllHints.Length, pager.PageCount);
            for (var page = 1; page < pager.PageCount; page++)
            {
                pager.NextPage();
                host.Step(NotebookPager.TurnSeconds + 0.1);
                Assert.Equal(page, pager.CurrentPage);
                CheckLayout(shown, width, height, largerText);
            }
        }
    }

    /// <summary>
    /// Every text fits its box as drawn; at the normal size no text has to shrink for it, and with larger text none is
    /// drawn smaller than at the normal size.
    /// </summary>
    private static void CheckLayout(OrvoScreen shown, int width, int height, bool largerText)
    {
        var texts = LayoutProbe.Texts(shown.Transform);
        Assert.NotEmpty(texts);
        Assert.All(texts, text => Assert.False(text.Overflows, $"'{text.Value}' ({text.Path}) needs {text.Needs} in a box of {text.BoxSize}"));
        Assert.All(texts, text => Assert.False(text.Shrunk && !largerText, $"'{text.Value}' ({text.Path}) shrinks from {text.FontSize} to {text.DrawnSize} to fit"));
        Assert.All(texts, text => Assert.True(text.DrawnSize >= text.FontSize, $"'{text.Value}' ({text.Path}) is drawn at {text.DrawnSize}, smaller than its own {text.FontSize}"));
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                Assert.False(texts[i].Ink.Overlaps(texts[j].Ink), $"'{texts[i].Value}' ({texts[i].Path}) and '{texts[j].Value}' ({texts[j].Path}) overlap");
            }
        }
        foreach (var text in texts)
        {
            var missing = text.Value.EnumerateRunes().Where(static rune => !char.IsWhiteSpace((char)rune.Value) && !LayoutProbe.HasGlyph(rune.Value));
            Assert.True(!missing.Any(), $"'{text.Value}' has characters no shipped face draws: {string.Concat(missing)}");
        }

        var buttons = LayoutProbe.Buttons(shown.Transform);
        foreach (var (name, area) in buttons)
        {
            Assert.True(area.XMin >= 0f && area.YMin >= 0f && area.XMax <= width && area.YMax <= height, $"{name} at {area} lies outside the {width} x {height} screen");
        }
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                Assert.False(buttons[i].Area.Overlaps(buttons[j].Area), $"{buttons[i].Name} and {buttons[j].Name} take the same taps");
            }
        }
    }

    private static OrvoScreen? Shown(ScreenName screen) =>
        GameScreens.WindowNames.Contains(screen) ? GUIControl.GetWindow(screen) : GUIControl.CurrentScene;
}
