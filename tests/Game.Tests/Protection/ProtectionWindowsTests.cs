/*
 * Drives the consent, policy and age windows, the message boards, the play-time display, panel
 * dragging and the darkening through a simulated host. A test first creates its run, then fetches
 * a window or adds a widget under uiParent, calls the handlers a click would reach, and advances
 * frames or seconds before asserting. The order matters because windows, settings and saved state
 * are reached through static members that belong to the current run. Web answers come either from
 * a local service or from ScriptedHttpHandler.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;
using Panelwork.Tests.Framework;

namespace Panelwork.Tests.Protection;

public sealed class ProtectionWindowsTests
{
    /// <summary>
    /// A weekday at ten in the morning, local time, passed to the runs as their starting clock so
    /// that results do not depend on when the tests are executed.
    /// </summary>
    private static readonly DateTime tuesday = new(2026, 1, 6, 10, 0, 0, DateTimeKind.Local);

    [Fact]
    public void TheConsentWindowAlwaysOpensWithTheToggleOffAndAgreeingIsKept()
    {
        using var run = new ProtectionRun(tuesday);
        var window = ProtectionRun.Window<AntiAddictionPrivacyWindow>(ScreenName.AntiAddictionPrivacyWindow);

        // The first visit leaves the toggle on, and the same window instance is used again, so the
        // second visit passes only if opening resets the toggle, the button and the label colour.
        for (var visit = 0; visit < 2; visit++)
        {
            AntiAddictionPrivacyWindow.Open();
            run.Host.Frame();
            Assert.False(window.agreeToggle!.IsOn);
            Assert.False(window.agreeBtn!.Interactable);
            Assert.Equal(window.agreeLabel!.disableColor, window.agreeLabel.text!.Color);

            window.agreeToggle.IsOn = true;
            Assert.True(window.agreeBtn.Interactable);
            Assert.Equal(window.agreeLabel.normalColor, window.agreeLabel.text.Color);
            window.OnClickAgree();
            run.Host.Frame();
            Assert.False(ProtectionRun.IsOpen(ScreenName.AntiAddictionPrivacyWindow));
        }

        Assert.True(AntiSaveSystem.HasAgreePrivacy);
        // Looks for the key in the stored text as well, since the property alone would not show
        // that the consent was written out.
        Assert.Contains("\"AntiAddiction_HasAgreePrivacy\"", ProtectionRun.StoredSettingsText());
        Assert.False(run.Host.QuitRequested);
    }

    /// <summary>
    /// No frame is run after the click: the quit request must be visible at once, and the consent
    /// flag must stay unset.
    /// </summary>
    [Fact]
    public void RefusingTheConsentQuits()
    {
        using var run = new ProtectionRun(tuesday);
        AntiAddictionPrivacyWindow.Open();
        var window = ProtectionRun.Window<AntiAddictionPrivacyWindow>(ScreenName.AntiAddictionPrivacyWindow);

        window.OnClickDisagree();

        Assert.True(run.Host.QuitRequested);
        Assert.False(AntiSaveSystem.HasAgreePrivacy);
    }

    [Fact]
    public void ThePolicyTextComesFromTheService()
    {
        // Disposal runs in reverse order of declaration, so the run ends first, then the handler,
        // then the service they talk to.
        using var service = new ProtectionDevRun(privacyTextPath: WriteText("policy.txt", "服务上的隐私政策"));
        using var http = new SocketsHttpHandler();
        using var run = new ProtectionRun(tuesday, http);
        ProtectionRun.Settings.privacyUrl = service.BaseUrl + "/Privacy/Privacy_CN.txt";
        var window = ProtectionRun.Window<AntiPrivacyDetailWindow>(ScreenName.AntiAddictionPrivacyDetailWindow);

        ProtectionRun.Window<AntiAddictionPrivacyWindow>(ScreenName.AntiAddictionPrivacyWindow).ClickPrivacyBtn();
        // Read before any frame has run, so the loading text is still in place. The answer crosses
        // a real connection and takes no fixed number of frames, hence the wait on a condition
        // below.
        Assert.Equal(AntiPrivacyDetailWindow.LoadingText, window.descText!.Value);
        run.RunUntilAnswered(() => window.descText.Value != AntiPrivacyDetailWindow.LoadingText, "the policy text");

        Assert.Equal("服务上的隐私政策", window.descText.Value);
    }

    /// <summary>
    /// The handler has no scripted paths and therefore answers 404 to whatever is requested. With a
    /// local copy its text is shown; without one the window shows the failure text followed by the
    /// status. The warning is logged in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, "本地的隐私政策")]
    [InlineData(false, AntiPrivacyDetailWindow.FailedText + "HTTP 404 Not Found")]
    public void AnUnreachablePolicyShowsTheLocalCopyOrTheReason(bool localCopy, string shown)
    {
        var assets = Directory.CreateTempSubdirectory("panelwork-privacy-").FullName;
        try
        {
            // The run gets this temporary folder in place of the default assets, so the settings
            // file has to be copied in before the run is created.
            File.Copy(Path.Combine(EngineSettings.DefaultAssetsPath(), "AntiSetting.json"), Path.Combine(assets, "AntiSetting.json"));
            if (localCopy)
            {
                // LocalCopyPath carries no extension, so ".txt" is added to form the file name.
                File.WriteAllText(Path.Combine(assets, AntiPrivacyDetailWindow.LocalCopyPath + ".txt"), "本地的隐私政策");
            }
            using var run = new ProtectionRun(tuesday, new ScriptedHttpHandler(), assetsPath: assets);
            var window = ProtectionRun.Window<AntiPrivacyDetailWindow>(ScreenName.AntiAddictionPrivacyDetailWindow);

            AntiPrivacyDetailWindow.Open();
            run.Host.Frames(2);

            Assert.Equal(shown, window.descText!.Value);
            Assert.True(run.Host.Log.Contains(LogLevel.Warning, "隐私协议读取失败:HTTP 404"));
        }
        finally
        {
            // The run is declared inside the try block and is thus disposed before its assets
            // folder is deleted.
            Directory.Delete(assets, recursive: true);
        }
    }

    /// <summary>
    /// Times overlap on purpose: "一" appears at 0 s and "二" at about 1 s. At 2.8 s both are still
    /// there, at 3.2 s the first is gone while the second is 2.2 s old, and at 4.2 s the second has
    /// gone too.
    /// </summary>
    [Fact]
    public void AMessageBoardFadesInStaysAndIsGoneAfterAboutThreeSeconds()
    {
        using var run = new ProtectionRun(tuesday);

        AntiMessageBoard.ShowMessage("一", MessageBoardType.Normal);
        run.Run(1);
        AntiMessageBoard.ShowMessage("二", MessageBoardType.Error);
        run.Host.Frame();
        var boards = ProtectionRun.Boards();
        Assert.Equal(["一", "二"], ProtectionRun.BoardTexts());
        Assert.Equal([Color.White, Color.Red], boards.Select(static b => b.bgImg!.Color));
        Assert.Equal(1f, boards[0].GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(boards[0].Transform.Parent, OrvoManager.Current!.uiParent);

        run.Run(1.8);
        Assert.Equal(["一", "二"], ProtectionRun.BoardTexts());
        run.Run(0.4);
        Assert.Equal(["二"], ProtectionRun.BoardTexts());
        run.Run(1);

        Assert.Empty(ProtectionRun.Boards());
    }

    /// <summary>
    /// Uses the plain framework run, where no board template is registered. The message must vanish
    /// without creating a board and without a log entry at Warning or above.
    /// </summary>
    [Fact]
    public void WithoutTheBoardTemplateAMessageIsDropped()
    {
        using var framework = new FrameworkRun().Boot();

        AntiMessageBoard.ShowMessage("一", MessageBoardType.Error);
        framework.Host.Frame();

        Assert.Empty(EngineObject.FindObjectsOfType<AntiMessageBoard>(true));
        Assert.DoesNotContain(framework.Host.Log.Entries, static e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AGuestOnTheMenuSeesThePlayTimeWhichFadesOutOnceVerifiedAsAnAdult()
    {
        using var run = new ProtectionRun(tuesday);
        var display = AntiTimeUI.Create(OrvoManager.Current!.uiParent!)!;
        run.Host.Frame();
        Assert.False(display.child!.ActiveSelf);

        // Stores 61 minutes, yet the expected text reads 60 of 60: the played time shown is capped
        // at the allowance.
        AntiSaveSystem.GuestPlaySeconds = 61 * 60;
        ProtectionRun.System.Internal_RegisterGuestSuccess(false);
        run.Run(0.4);
        Assert.True(display.child.ActiveSelf);
        Assert.Equal(1f, display.child.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal("今日已玩60分钟 / 共60分钟", display.contentText!.Value);

        // Digits 7 to 14 of a resident identity number hold the birth date. The birth year here is
        // 1990, which makes the player 35 on the run's clock and ends the guest display.
        ProtectionRun.System.Internal_RegisterSuccess("110105199003071239");
        run.Run(0.4);

        Assert.False(display.IsShow);
        Assert.Equal(0f, display.child.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    /// <summary>
    /// The player remains a guest throughout, so the change of screen is the sole reason for the
    /// display to hide.
    /// </summary>
    [Fact]
    public void ThePlayTimeIsShownOnlyOnTheMainScreen()
    {
        using var run = new ProtectionRun(tuesday);
        AntiSaveSystem.IsGuest = true;
        var display = AntiTimeUI.Create(OrvoManager.Current!.uiParent!)!;
        run.Host.Frame();
        Assert.True(display.IsShow);

        GUIControl.ChangeSceneUI(ScreenName.Game);
        run.Run(0.4);

        Assert.False(display.IsShow);
    }

    /// <summary>
    /// The panel is 400 by 200 and is held by its centre, so on a 1920 by 1080 screen the centre
    /// may rest between 200 and 1720 across and between 100 and 980 in height. A drop at (1900,
    /// 1070) therefore slides to (1720, 980), while (960, 300) is already inside and stays.
    /// </summary>
    [Theory]
    [InlineData(100f, 540f, 200f, 540f)]
    [InlineData(1900f, 1070f, 1720f, 980f)]
    [InlineData(960f, 300f, 960f, 300f)]
    public void ADraggedPanelSlidesBackInsideTheScreen(float dropX, float dropY, float restX, float restY)
    {
        using var run = new ProtectionRun(tuesday);
        var panel = ProtectionTemplates.Child<Image>(OrvoManager.Current!.uiParent!.GameObject, "Panel");
        panel.RectTransform.SizeDelta = new Vector2(400f, 200f);
        panel.GameObject.AddComponent<AntiDragContent>();
        run.Host.Frame();
        var start = new Vector2(panel.Transform.Position.X, panel.Transform.Position.Y);

        // The first move passes the drag threshold and begins the drag; from there the panel follows the pointer.
        var begin = start + new Vector2(30f, 0f);
        run.Host.MovePointer(start);
        run.Host.PointerDown();
        run.Host.Frame();
        run.Host.MovePointer(begin);
        run.Host.Frame();
        foreach (var step in new[] { 0.5f, 1f })
        {
            // Offsets are taken from the point where the drag began, not from the panel's start.
            // The pointer finally stands at begin + (drop - start), so the panel has moved by drop
            // - start and sits exactly on the drop point, 30 units left of the pointer.
            run.Host.MovePointer(begin + (step * (new Vector2(dropX, dropY) - start)));
            run.Host.Frame();
        }
        // Checked before release: while dragged, the panel may leave the permitted area. The slide
        // back starts after PointerUp and is finished within 0.3 s.
        Assert.Equal(new Vector2(dropX, dropY), new Vector2(panel.Transform.Position.X, panel.Transform.Position.Y));
        run.Host.PointerUp();
        run.Run(0.3);

        Assert.Equal(new Vector2(restX, restY), new Vector2(panel.Transform.Position.X, panel.Transform.Position.Y));
    }

    [Theory]
    [InlineData(AgeTipType.Eight, 0)]
    [InlineData(AgeTipType.Twelve, 1)]
    public void TheAgeButtonShowsTheRatingsPictureAndOpensTheNotice(AgeTipType rating, int picture)
    {
        using var run = new ProtectionRun(tuesday);
        ProtectionRun.Settings.aboveAge = rating;
        // The sprites have different sizes, 8 by 16, 12 by 24 and 16 by 32, so the size check
        // below also detects a wrongly chosen picture.
        var icons = new[] { Sprite(8), Sprite(12), Sprite(16) };
        var image = ProtectionTemplates.Child<Image>(OrvoManager.Current!.uiParent!.GameObject, "AgeButton");
        var ageButton = image.GameObject.AddComponent<AgeTipButton>();
        ageButton.button = image.GameObject.AddComponent<Button>();
        ageButton.icons = icons;
        // Button and icons are assigned before this frame, in which the component picks its
        // picture and takes over its size.
        run.Host.Frame();

        Assert.Same(icons[picture], image.Sprite);
        Assert.Equal(icons[picture].TextureRect.Size, image.RectTransform.SizeDelta);
        ageButton.button.OnClick.Invoke();
        run.Host.Frame();
        var notice = ProtectionRun.Window<AgeTipWindow>(ScreenName.AgeTipWindow);
        Assert.True(ProtectionRun.IsOpen(ScreenName.AgeTipWindow));
        Assert.Equal(ProtectionRun.Settings.ageTipContent, notice.descText!.Value);
    }

    /// <summary>
    /// The button and icons fields are left unset here, so the component has to hide its object
    /// without needing them.
    /// </summary>
    [Fact]
    public void TheAgeButtonIsHiddenWhereTheLayerDoesNotApply()
    {
        using var run = new ProtectionRun(tuesday, language: "en");
        var image = ProtectionTemplates.Child<Image>(OrvoManager.Current!.uiParent!.GameObject, "AgeButton");
        image.GameObject.AddComponent<AgeTipButton>();
        run.Host.Frame();

        Assert.False(image.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheDarkeningFollowsTheRegistrationAndWarningWindows()
    {
        using var run = new ProtectionRun(tuesday);
        var dark = ProtectionTemplates.Child<RectTransform>(OrvoManager.Current!.uiParent!.GameObject, "Dark").GameObject;
        // The component is placed on uiParent rather than on the dark object, so it is not
        // switched off together with what it controls.
        OrvoManager.Current.uiParent!.GameObject.AddComponent<ShowIfAddictionWindowShow>().dark = dark;
        run.Host.Frame();
        Assert.False(dark.ActiveSelf);

        AntiAddictionWarningWindow.Open(WarningType.guestWarning);
        Assert.True(dark.ActiveSelf);
        AntiAddictionRegisterWindow.Open();
        // The registration window opened just before is still showing, so closing the warning must
        // not lift the darkening.
        ProtectionRun.Warning.ClickClose();
        Assert.True(dark.ActiveSelf);
        ProtectionRun.RegisterWindow.ClickGuestBtn();
        // With registration left through the guest button and this warning closed, neither watched
        // window remains. The consent window opened next must not bring the darkening back.
        ProtectionRun.Warning.ClickClose();
        AntiAddictionPrivacyWindow.Open();

        Assert.False(dark.ActiveSelf);
    }

    /// <summary>
    /// Each call creates its own temporary folder, so equal file names from different calls do not
    /// collide.
    /// </summary>
    private static string WriteText(string name, string text)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("panelwork-policy-").FullName, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The Engine prefix is required because inside this class the plain name Sprite means this
    /// method.
    /// </summary>
    private static Sprite Sprite(int width) => Engine.Sprite.Create(new Texture2D(new ImageData(width, width * 2)), new Vector2(0.5f, 0.5f));
}
