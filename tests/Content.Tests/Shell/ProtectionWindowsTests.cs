/*
 * Plays the minor-protection flow on a simulated Windows desktop in Chinese, from the menu through
 * consent, health notice and registration, and checks the age badge, the message board and the
 * play-time display on the way. The consent test walks the windows from the start, while the guest
 * and registration tests use ReachRegistration to skip the consent and begin at the registration
 * card. Windows open and close over several frames, so each step first waits for the expected
 * window, then lets its card settle, and only then taps.
 */
using Panelwork.Content.Windows;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Content.Tests.Shell;

/// <summary>
/// The game on a Chinese-language Windows desktop, where the minor-protection layer runs: over the menu it asks
/// for consent to the privacy policy, whose full text falls back to the shipped copy without a network, and
/// leads on to the real-name registration.
/// </summary>
public sealed class ProtectionWindowsTests : IDisposable
{
    /// <summary>Long enough for a window's card to pop up, so taps land where it stays.</summary>
    private const double PopSeconds = 0.5;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own folder and
    /// consent given in one test is not found by another.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-protection-").FullName;

    [Fact]
    public void TheMenuAsksForConsentShowsThePolicyAndAfterConsentLeadsToTheRegistration()
    {
        using var run = new ShellRun(dataFolder, "zh-CN", platform: RuntimePlatform.WindowsPlayer);
        run.WaitForScene(ScreenName.Menu);
        Assert.True(GUIControl.CurrentScene!.Transform.Find("AgeTip")!.GameObject.ActiveSelf, "the age badge shows where the protection layer runs");

        run.RunUntil(static () => GUIControl.IsWindowShow(AntiAddictionPrivacyWindow.WINDOW_NAME), "the consent window over the menu");
        var consent = Assert.IsType<AntiAddictionPrivacyWindow>(GUIControl.CurrentWindow);
        run.Host.Step(PopSeconds);
        Assert.Contains(AntiPrivacyWindow.Summary, Texts(consent));
        Assert.Contains("我已阅读并同意《隐私政策》", Texts(consent));
        // Agree stays locked until the Consent box is tapped further down; reading the policy in
        // between must not be what unlocks it.
        Assert.False(consent.agreeBtn!.Interactable);
        Assert.True(GUIControl.CurrentScene.Transform.Find("ProtectionDark")!.GameObject.ActiveSelf, "the menu darkens under the notice opened with it");

        run.TapInWindow("Card/PolicyLink");
        run.RunUntil(static () => GUIControl.CurrentWindow is AntiPrivacyDetailWindow, "the policy's full text");
        var policy = (AntiPrivacyDetailWindow)GUIControl.CurrentWindow!;
        run.Host.Frames(3);
        // The expected text is loaded from the shipped resource itself, so the policy can be
        // edited without touching this test.
        Assert.Equal(Resources.Load<TextAsset>(AntiPrivacyDetailWindow.LocalCopyPath)!.Text, policy.descText!.Value);
        run.Host.Step(PopSeconds);
        run.TapInWindow("Card/Close");
        // Comparing with the window captured earlier means the same consent window has to come
        // back, not a newly opened one. The second condition makes sure the policy is gone and not
        // merely underneath.
        run.RunUntil(() => GUIControl.CurrentWindow == consent && !GUIControl.IsWindowShow(AntiPrivacyDetailWindow.WINDOW_NAME), "back at the consent");

        run.Host.Step(PopSeconds);
        run.TapInWindow("Card/Consent");
        Assert.True(consent.agreeBtn.Interactable);
        run.TapInWindow("Card/Agree");
        run.RunUntil(static () => !GUIControl.IsWindowShow(AntiAddictionPrivacyWindow.WINDOW_NAME), "the consent closed");
        Assert.True(AntiSaveSystem.HasAgreePrivacy);

        // The health notice opened with the consent; closing it leads an unregistered player to the registration.
        Assert.IsType<AntiAddictionWarningWindow>(GUIControl.CurrentWindow);
        run.Host.Step(PopSeconds);
        run.TapInWindow("Card/Close");
        run.RunUntil(static () => GUIControl.CurrentWindow is AntiAddictionRegisterWindow, "the registration window");
        var register = (AntiAddictionRegisterWindow)GUIControl.CurrentWindow!;
        Assert.Contains("实名认证", Texts(register));
        Assert.Contains("请输入身份证号码", Texts(register));
        Assert.True(register.guestBtn!.GameObject.ActiveSelf);
        Assert.True(GUIControl.CurrentScene.Transform.Find("ProtectionDark")!.GameObject.ActiveSelf, "the menu darkens under the registration");
    }

    [Fact]
    public void TheMenuBadgeShowsTheRatingsPictureAndOpensTheAgeNotice()
    {
        using var run = new ShellRun(dataFolder, "zh-CN", platform: RuntimePlatform.WindowsPlayer);
        run.WaitForScene(ScreenName.Menu);
        var badge = GUIControl.CurrentScene!.Transform.Find("AgeTip")!.GetComponent<AgeTipButton>()!;
        Assert.Equal(3, badge.icons.Length);
        Assert.All(badge.icons, static icon => Assert.NotNull(icon));
        // The badge takes its picture when it starts, in the menu's first frame.
        run.Host.Frame();
        // The age setting's numeric value is the index into the icons, so the order of the three
        // pictures has to follow that enum. Assert.Same asks for the very same sprite object, not
        // a similar one.
        Assert.Same(badge.icons[(int)AntiSetting.Instance.aboveAge], badge.button!.GetComponent<Image>()!.Sprite);

        run.Tap("AgeTip");
        run.RunUntil(static () => GUIControl.IsWindowShow(AgeTipWindow.WINDOW_NAME), "the age notice");
        var notice = GUIControl.GetWindow(AgeTipWindow.WINDOW_NAME)!;
        Assert.Contains(AntiSetting.Instance.ageTipContent, Texts(notice));
    }

    [Fact]
    public void AGuestGetsTheMessageBoardOverEverythingAndThePlayTimeDisplay()
    {
        using var run = new ShellRun(dataFolder, "zh-CN", platform: RuntimePlatform.WindowsPlayer);
        ReachRegistration(run);

        run.TapInWindow("Card/Guest");
        // The extra 0.1 s is five frames of 0.02 s, enough margin for the fade-in to be complete
        // when the alpha is compared with 1 to two decimals.
        run.Host.Step(AntiMessageBoard.FadeSeconds + 0.1);
        var board = Assert.Single(ShellRun.Root.uiParent!.GetComponentsInChildren<AntiMessageBoard>());
        Assert.Equal(AntiSetting.Instance.guestLoginText, board.contentText!.Value);
        Assert.Equal(1f, board.GetComponent<CanvasGroup>()!.Alpha, 2);
        Assert.IsType<AntiAddictionWarningWindow>(GUIControl.CurrentWindow);
        // From full alpha the board stays, then fades out; after both times and the same margin
        // its object has to be gone from the UI, not just transparent.
        run.Host.Step(AntiMessageBoard.StaySeconds + AntiMessageBoard.FadeSeconds + 0.1);
        Assert.Empty(ShellRun.Root.uiParent!.GetComponentsInChildren<AntiMessageBoard>());

        // Inactive objects are searched too, so the display is found whatever its state, and the
        // assertion on its child then decides whether the player sees it.
        var display = Assert.Single(GUIControl.CurrentScene!.GetComponentsInChildren<AntiTimeUI>(includeInactive: true));
        run.Host.Frame();
        Assert.True(display.child!.ActiveSelf, "a guest on the menu sees the play time");
        Assert.Equal("今日已玩0分钟 / 共60分钟", display.contentText!.Value);
    }

    [Fact]
    public void TheRegistrationExplainsAMissingNumberOnTheCardAndAMissingNetworkOnTheBoard()
    {
        using var run = new ShellRun(dataFolder, "zh-CN", platform: RuntimePlatform.WindowsPlayer);
        var register = ReachRegistration(run);

        // Both fields are still empty here, so the answer comes on the card itself, and the
        // message is cleared again within 2.1 s.
        run.TapInWindow("Card/Confirm");
        Assert.Equal(AntiAddictionRegisterWindow.EmptyIdText, register.errorText!.Value);
        Assert.True(register.errorText.GameObject.ActiveInHierarchy);
        run.Host.Step(2.1);
        Assert.Equal("", register.errorText.Value);

        // With a name and a number filled in, the confirm gets past the empty check and as far as
        // the network, and that failure is reported on the board instead of the card.
        register.nameInputField!.Value = "张三";
        register.idInputField!.Value = "11010520100101001X";
        run.TapInWindow("Card/Confirm");
        run.Host.Step(AntiMessageBoard.FadeSeconds);
        var board = Assert.Single(ShellRun.Root.uiParent!.GetComponentsInChildren<AntiMessageBoard>());
        Assert.Equal(AntiAddictionRegisterWindow.NoNetworkText, board.contentText!.Value);
        Assert.Equal(board.errorColor, board.bgImg!.Color);
        // The loading sign has to be gone after the failure, and the window still open, so the
        // player can try again.
        Assert.False(register.loading!.ActiveSelf);
        Assert.True(GUIControl.IsWindowShow(AntiAddictionRegisterWindow.WINDOW_NAME), "the player stays at the registration");
    }

    public void Dispose()
    {
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>From the menu, with the policy agreed earlier: the health notice, then the registration once it is closed.</summary>
    private static AntiAddictionRegisterWindow ReachRegistration(ShellRun run)
    {
        run.WaitForScene(ScreenName.Menu);
        // Set once the menu is up but before further frames run, so that the health notice becomes
        // the current window without the consent in front of it.
        AntiSaveSystem.HasAgreePrivacy = true;
        run.RunUntil(static () => GUIControl.CurrentWindow is AntiAddictionWarningWindow, "the health notice");
        run.Host.Step(PopSeconds);
        run.TapInWindow("Card/Close");
        run.RunUntil(static () => GUIControl.CurrentWindow is AntiAddictionRegisterWindow, "the registration window");
        // Lets the registration card settle too, so callers can tap on it at once.
        run.Host.Step(PopSeconds);
        return (AntiAddictionRegisterWindow)GUIControl.CurrentWindow!;
    }

    /// <summary>
    /// Only texts active in the hierarchy count, so a hidden label cannot satisfy an assertion
    /// about what the player reads.
    /// </summary>
    private static List<string> Texts(OrvoScreen window) =>
        [.. window.GetComponentsInChildren<Text>().Where(static text => text.GameObject.ActiveInHierarchy).Select(static text => text.Value)];
}
