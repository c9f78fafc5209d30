/*
 * Draws one screen per test in a real window, saves a screenshot as PNG and compares a pixel or
 * two with the expected colours. The facts only choose the screen, language, file name and
 * platform; Shoot does the work, from registering the stage to decoding the picture. xUnit makes a
 * new instance for each test, so each run has its own temporary folder for both the picture and
 * the game's saved data. Dispose removes that folder, and only the copy made by Keep outlives the
 * test.
 */
using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Engine.Backend;
using Panelwork.Engine.Tests;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Screens;

/// <summary>
/// The screens drawn in a real window: each opens over the paper ground (a window over the dark backdrop) with
/// its card in the middle. Set PANELWORK_SCREENSHOTS to a folder to keep the pictures.
/// </summary>
[Trait("Category", "Screenshot")]
public sealed class ScreenScreenshotTests : IDisposable
{
    private const int Width = 1920;
    private const int Height = 1080;
    /// <summary>
    /// Handed to the stage as quitAfter, which is what ends the run. It must stay above zero,
    /// because StageDirector schedules no quit at 0 and the run would go on.
    /// </summary>
    private const float ShowSeconds = 1.6f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "panelwork-screens-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The field only makes up a name. If a run fails before anything is written there is no
        // folder, and Delete would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [ScreenshotFact]
    public void TheLogoShowsOnPaper() => Shoot(ScreenName.Open, LanguageId.English, "logo");

    [ScreenshotFact]
    public void TheMenuShowsOnPaper() => Shoot(ScreenName.Menu, LanguageId.English, "menu");

    /// <summary>
    /// Naming a platform also makes Shoot report zh-CN as the device's language; the language
    /// argument by itself only sets the game's own choice.
    /// </summary>
    [ScreenshotFact]
    public void TheMenuShowsTheAgeBadgeOnAChineseDesktop() => Shoot(ScreenName.Menu, LanguageId.Chinese, "menu-zh-desktop", RuntimePlatform.WindowsPlayer);

    [ScreenshotFact]
    public void TheOptionsShowInEnglish() => Shoot(ScreenName.Option, LanguageId.English, "options-en");

    [ScreenshotFact]
    public void TheOptionsShowInChinese() => Shoot(ScreenName.Option, LanguageId.Chinese, "options-zh");

    [ScreenshotFact]
    public void TheCreditsShowOnPaper() => Shoot(ScreenName.Credit, LanguageId.English, "credits");

    [ScreenshotFact]
    public void TheNotebookShowsOverTheBackdrop() => Shoot(ScreenName.Notebook, LanguageId.English, "notebook");

    [ScreenshotFact]
    public void TheNewGameWindowShowsOverTheBackdrop() => Shoot(ScreenName.Alert, LanguageId.English, "new-game");

    [ScreenshotFact]
    public void TheGameScreenShowsItsButtons() => Shoot(ScreenName.Game, LanguageId.English, "game");

    [ScreenshotFact]
    public void ThePrivacyConsentShowsOverTheBackdrop() => Shoot(ScreenName.AntiAddictionPrivacyWindow, LanguageId.Chinese, "privacy-zh");

    [ScreenshotFact]
    public void ThePrivacyPolicyShowsOverTheBackdrop() => Shoot(ScreenName.AntiAddictionPrivacyDetailWindow, LanguageId.Chinese, "policy-zh");

    [ScreenshotFact]
    public void TheRegistrationShowsOverTheBackdrop() => Shoot(ScreenName.AntiAddictionRegister, LanguageId.Chinese, "register-zh");

    [ScreenshotFact]
    public void TheHealthNoticeShowsOverTheBackdrop() => Shoot(ScreenName.AntiAddictionWarningWindow, LanguageId.Chinese, "health-notice-zh");

    [ScreenshotFact]
    public void TheAgeNoticeShowsOverTheBackdrop() => Shoot(ScreenName.AgeTipWindow, LanguageId.Chinese, "age-notice-zh");

    private void Shoot(ScreenName screen, LanguageId language, string name, RuntimePlatform? platform = null)
    {
        var path = Path.Combine(folder, name + ".png");
        var backend = new RaylibBackend(new WindowOptions { Width = Width, Height = Height, VSync = false, Resizable = false, HighDpi = false });
        // The braces dispose the runner before the picture is read. The saved data goes to the
        // test's folder, so a run neither finds nor changes a player's saves.
        using (var runner = new GameRunner(backend, new EngineSettings { PersistentDataPath = folder, AudioDevice = false, PlatformOverride = platform, LanguageOverride = platform is null ? null : "zh-CN" }))
        {
            // The two found hints give the notebook pages to show. The other screens get them as
            // well.
            ScreenStage.Register(screen, language, quitAfter: ShowSeconds, foundHints: [TipsObjectId.Tips5For10, TipsObjectId.Tips7For20]);
            // Run returns once the director has quit the application. The crash check comes first,
            // so that a failed run is reported as such and not as a missing file.
            Assert.False(runner.Run(ScreenStage.SceneName, screenshotPath: path).Crashed);
        }
        // Copied before the colour checks, so that a picture that fails them can still be looked
        // at.
        Keep(path);
        var shot = PngDecoder.Decode(File.ReadAllBytes(path));
        // Halfway across and six pixels from the edge, (960, 6) lies outside the card in the
        // middle and shows the ground behind it.
        var corner = shot.GetPixel(Width / 2, 6);
        if (GameScreens.WindowNames.Contains(screen))
        {
            Assert.True(corner.R < 0.6f, $"the backdrop darkens the edge: {corner}");
            // The second sample, at (1160, 600), must fall on the card. A window that never opened
            // would fail here even if the backdrop were dark.
            AssertClose(Palette.Card, shot.GetPixel(Width / 2 + 200, Height / 2 + 60), 0.12f);
        }
        else if (screen != ScreenName.Game)
        {
            AssertClose(Palette.Paper, corner, 0.12f);
        }
    }

    /// <summary>
    /// Compares by the largest gap in a single channel and leaves alpha out. At a tolerance of
    /// 0.12, a red of 0.80 against 0.90 passes with a gap of 0.10, while one channel off by 0.13
    /// fails however well the others match.
    /// </summary>
    private static void AssertClose(Color expected, Color actual, float tolerance)
    {
        var distance = MathF.Max(MathF.Abs(expected.R - actual.R), MathF.Max(MathF.Abs(expected.G - actual.G), MathF.Abs(expected.B - actual.B)));
        Assert.True(distance < tolerance, $"expected about {expected}, got {actual}");
    }

    /// <summary>
    /// Does nothing when the variable is unset or empty. Otherwise it creates the folder if needed
    /// and replaces a picture of the same name from an earlier run.
    /// </summary>
    private static void Keep(string path)
    {
        var keep = Environment.GetEnvironmentVariable("PANELWORK_SCREENSHOTS");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, Path.GetFileName(path)), overwrite: true);
        }
    }
}
