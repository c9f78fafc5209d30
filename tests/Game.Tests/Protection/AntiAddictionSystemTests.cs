/*
 * Checks the rules that limit young players: where the system starts, whom it warns, which hours
 * and minutes it allows, and how it counts play time and spending. A test scripts the holiday
 * service, creates a ProtectionRun with a fixed clock, writes the player's saved state through
 * AntiSaveSystem and then starts the system. About a second after the start a check asks for the
 * holiday where it needs to and opens the fitting notice. From then on play time is counted in
 * steps of 15 seconds. Saved state must be in place before the start, because the check reads it.
 */
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Tests.Protection;

public sealed class AntiAddictionSystemTests
{
    /// <summary>
    /// A working day at ten in the morning, outside the evening hour in which minors may play;
    /// tests that need another time build their own.
    /// </summary>
    private static readonly DateTime tuesday = new(2026, 1, 6, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The test framework creates the class anew for each test, so scripted answers and recorded
    /// requests do not carry over.
    /// </summary>
    private readonly ScriptedHttpHandler http = new();

    /// <summary>
    /// Both conditions must hold: Linux fails with the right language, and Traditional Chinese or
    /// English fails on the right platform.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.WindowsPlayer, "zh-CN", true)]
    [InlineData(RuntimePlatform.OSXPlayer, "zh", true)]
    [InlineData(RuntimePlatform.LinuxPlayer, "zh-CN", false)]
    [InlineData(RuntimePlatform.WindowsPlayer, "zh-TW", false)]
    [InlineData(RuntimePlatform.WindowsPlayer, "en", false)]
    public void TheSystemStartsOnlyOnWindowsAndMacInChineseOrSimplifiedChinese(RuntimePlatform platform, string language, bool enabled)
    {
        using var run = new ProtectionRun(tuesday, http.Text("/isHoliday", "0"), language, platform);

        run.StartAndCheck();

        Assert.Equal(enabled, AntiAddictionSystem.IsEnable);
        Assert.Equal(enabled, ProtectionRun.System.HasInit);
        Assert.Equal(enabled, ProtectionRun.IsOpen(ScreenName.AntiAddictionWarningWindow));
        // The holiday request shows whether the check ran at all: one when the system is enabled,
        // none otherwise.
        Assert.Equal(enabled ? 1 : 0, http.Requests.Count);
    }

    [Fact]
    public void StartingTwiceLogsTwiceButChecksOnce()
    {
        using var run = new ProtectionRun(tuesday, http.Text("/isHoliday", "0"));

        AntiAddictionSystem.StartSystemIfNecessary();
        // Half a second is before the first check is due, so the second start falls into the
        // waiting time; the two seconds after it would reveal a second check.
        run.Run(0.5);
        AntiAddictionSystem.StartSystemIfNecessary();
        run.Run(2);

        Assert.Equal(2, run.Host.Log.Entries.Count(e => e.Message == "Start AntiAddictionSystem"));
        Assert.Single(http.Requests);
    }

    [Fact]
    public void WithoutAProjectNameTheSystemStaysUnstartedAndAllowsEveryPurchase()
    {
        using var run = new ProtectionRun(tuesday, http.Text("/isHoliday", "0"));
        ProtectionRun.Settings.projectName = "";

        run.StartAndCheck();

        Assert.True(run.Host.Log.Contains(LogLevel.Error, "请填写项目名称AntiSetting.projectName"));
        Assert.False(ProtectionRun.System.HasInit);
        Assert.Empty(http.Requests);
        // A system that was not started has no basis for a limit, so even a very large amount goes
        // through.
        Assert.True(ProtectionRun.System.CheckPayAvailable(1_000_000));
    }

    [Fact]
    public void ASecondAfterTheStartAnUnregisteredPlayerGetsTheNoticeThenRegistrationAndThePrivacyConsent()
    {
        using var run = new ProtectionRun(tuesday, http.Text("/isHoliday", "0"));

        AntiAddictionSystem.StartSystemIfNecessary();
        // The runs end at 0.9 and 1.2 seconds, on either side of the one-second delay before the
        // check.
        run.Run(0.9);
        Assert.False(ProtectionRun.IsOpen(ScreenName.AntiAddictionWarningWindow));
        run.Run(0.3);

        Assert.Equal(WarningType.warning, ProtectionRun.Warning.CurrentType);
        Assert.True(ProtectionRun.IsOpen(ScreenName.AntiAddictionPrivacyWindow));
        // Closing this notice leads on to registration; the notice about forbidden hours quits the
        // game instead.
        run.CloseWarning();
        Assert.True(AntiAddictionRegisterWindow.IsOpen());
        Assert.False(run.Host.QuitRequested);
    }

    [Fact]
    public void AnAdultIsNotWarnedAndNoHolidayIsAskedButTheConsentIsUntilGiven()
    {
        using var run = new ProtectionRun(tuesday, http.Text("/isHoliday", "0"));
        // A stored birthday is enough to count as a registered adult, with no name or number.
        AntiSaveSystem.BirthDay = "1990-03-07";
        AntiSaveSystem.HasAgreePrivacy = true;

        run.StartAndCheck();

        Assert.True(ProtectionRun.System.IsAdult);
        Assert.False(ProtectionRun.IsOpen(ScreenName.AntiAddictionWarningWindow));
        Assert.False(ProtectionRun.IsOpen(ScreenName.AntiAddictionPrivacyWindow));
        Assert.Empty(http.Requests);
    }

    [Fact]
    public void WithTheLayerSwitchedOffOnlyThePrivacyConsentIsAskedOnAnyPlatform()
    {
        using var run = new ProtectionRun(tuesday, http.Text("/isHoliday", "0"), "en", RuntimePlatform.LinuxPlayer);
        ProtectionRun.Settings.supportAntiAddictionSystem = false;

        AntiAddictionSystem.StartSystemIfNecessary();
        // One frame is enough here: the consent does not wait for the check that comes a second
        // after a start.
        run.Host.Frame();

        Assert.True(ProtectionRun.IsOpen(ScreenName.AntiAddictionPrivacyWindow));
        Assert.False(ProtectionRun.System.HasInit);
    }

    [Theory]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("", true)]
    [InlineData(null, true)]
    public void OnlyAWorkingDaysZeroIsAWorkingDayAndAFailedRequestCountsAsAHoliday(string? answer, bool holiday)
    {
        // A null answer stands for a request that fails, as opposed to one that succeeds with an
        // empty text.
        if (answer is null)
        {
            http.Fail("/isHoliday");
        }
        else
        {
            http.Text("/isHoliday", answer);
        }
        using var run = new ProtectionRun(tuesday, http);
        AntiSaveSystem.IsGuest = true;

        run.StartAndCheck();

        // Only the text 0 means a working day. When the answer is empty or missing, the player
        // gets the longer holiday allowance.
        Assert.Equal(holiday, ProtectionRun.System.IsHoliday);
        Assert.True(run.Host.Log.Contains(LogLevel.Info, "今天是否是节假日：" + holiday + "====="));
        AntiSaveSystem.IsGuest = false;
        // The run used a guest, whose allowance is fixed at 60 minutes. The player becomes a minor
        // here because only that allowance depends on the day: 180 minutes on a holiday and 90 on
        // a working day.
        AntiSaveSystem.BirthDay = "2010-06-01";
        Assert.Equal(holiday ? 180 : 90, ProtectionRun.System.AllowPlayMinutes);
    }

    [Fact]
    public void AFailedHolidayRequestIsAHolidayEvenWhenItsErrorPageSaysZero()
    {
        // An error status counts as a failed request, just as a refused connection does.
        using var run = new ProtectionRun(tuesday, http.Status("/isHoliday", System.Net.HttpStatusCode.InternalServerError));
        AntiSaveSystem.IsGuest = true;

        run.StartAndCheck();

        Assert.True(ProtectionRun.System.IsHoliday);
    }

    [Fact]
    public void AVerifiedFifteenYearOldOnAWorkingTuesdayIsToldOffAndClosingQuits()
    {
        // Ten o'clock plus 10.5 hours is 20:30, inside the evening hour, so the refusal comes from
        // the working Tuesday and not from the time.
        using var run = new ProtectionRun(tuesday.AddHours(10.5), http.Text("/isHoliday", "0"));
        AntiSaveSystem.BirthDay = "2010-06-01";

        run.StartAndCheck();

        // Born in June 2010, the player is still 15 in January 2026 because that year's birthday
        // has not come yet.
        Assert.Equal(15, ProtectionRun.System.CurrentAge);
        Assert.Equal(WarningType.limitTime, ProtectionRun.Warning.CurrentType);
        run.CloseWarning();
        Assert.True(run.Host.QuitRequested);
        Assert.True(run.Host.Log.Contains(LogLevel.Info, "关闭游戏"));
    }

    public static TheoryData<string, int, int, string, bool> HourWindow()
    {
        var data = new TheoryData<string, int, int, string, bool>();
        // Friday and the weekend get the answer 0, so the weekday alone must open the evening
        // hour; the holiday is the same Tuesday with the answer 1.
        foreach (var (day, date, answer) in new[] { ("school day", 6, "0"), ("holiday", 6, "1"), ("Friday", 9, "0"), ("Saturday", 10, "0"), ("Sunday", 11, "0") })
        {
            foreach (var (hour, minute) in new[] { (19, 59), (20, 0), (20, 59), (21, 0) })
            {
                // The hour includes its start and excludes its end: 20:00 and 20:59 are free on
                // the days that allow play, 19:59 and 21:00 are not. On the school day all four
                // times are limited.
                data.Add(day, date, hour * 60 + minute, answer, day == "school day" || hour != 20);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(HourWindow))]
    public void AMinorMayPlayFromTwentyToTwentyOneOnFridaysWeekendsAndHolidaysOnly(string day, int date, int minuteOfDay, string answer, bool limited)
    {
        // The clock is set 1.2 seconds before the minute under test, because starting and checking
        // use up game time.
        using var run = new ProtectionRun(new DateTime(2026, 1, date, 0, 0, 0, DateTimeKind.Local).AddMinutes(minuteOfDay).AddSeconds(-1.2), http.Text("/isHoliday", answer));
        AntiSaveSystem.BirthDay = "2010-06-01";

        run.StartAndCheck();

        // The day is passed as the message so that a failing case names it.
        Assert.True(limited == ProtectionRun.System.IsInLimitTime, day);
        Assert.Equal(limited ? WarningType.limitTime : WarningType.warning, ProtectionRun.Warning.CurrentType);
        // The limit on hours applies to registered minors; a guest at the same moment is not held
        // by it.
        AntiSaveSystem.IsGuest = true;
        Assert.False(ProtectionRun.System.IsInLimitTime);
    }

    [Fact]
    public void OnASaturdayEveningTheCountAfterTwentyOneRaisesTheHourWarning()
    {
        // The start lies ten seconds before 21:00, so the first check still finds play allowed and
        // the hour ends before the first count.
        using var run = new ProtectionRun(new DateTime(2026, 1, 10, 20, 59, 50, DateTimeKind.Local), http.Text("/isHoliday", "0"));
        AntiSaveSystem.BirthDay = "2010-06-01";
        run.StartAndCheck();
        // The first notice is closed so that an open window later on can only be a new one.
        run.CloseWarning();
        Assert.False(AntiAddictionRegisterWindow.IsOpen());

        // By now 21:00 has passed with no window: the hour is looked at when play time is counted,
        // and the first count falls within the five seconds that follow.
        run.Run(14);
        Assert.False(ProtectionRun.IsOpen(ScreenName.AntiAddictionWarningWindow));
        run.Run(5);

        Assert.Equal(WarningType.limitTime, ProtectionRun.Warning.CurrentType);
    }

    [Fact]
    public void PlayTimeIsCountedInStepsOfAboutFifteenSecondsOfRunningGameTime()
    {
        using var run = new ProtectionRun(tuesday, http.Text("/isHoliday", "0"));
        AntiSaveSystem.IsGuest = true;
        var counts = 0;
        AntiAddictionSystem.OnPlayTimeChanged += Count;
        try
        {
            run.StartAndCheck();
            // The first step is not complete after 15 seconds but is half a second later, and then
            // exactly 15 is added.
            run.Run(15);
            Assert.Equal(0, AntiSaveSystem.GuestPlaySeconds);
            run.Run(0.5);
            Assert.Equal(15, AntiSaveSystem.GuestPlaySeconds);
            Assert.Equal(1, counts);

            // With the time scale at 0 a whole minute adds nothing, so a paused game does not use
            // up the allowance.
            Time.TimeScale = 0f;
            run.Run(60);
            Assert.Equal(15, AntiSaveSystem.GuestPlaySeconds);
            Time.TimeScale = 1f;
            run.Run(16);

            Assert.Equal(30, AntiSaveSystem.GuestPlaySeconds);
            Assert.Equal(2, counts);
            // A guest's time goes into its own total and leaves the registered player's at 0.
            Assert.Equal(0, AntiSaveSystem.PlaySeconds);
        }
        finally
        {
            // The event is static and outlives this test, so the handler has to be removed even
            // when an assertion fails.
            AntiAddictionSystem.OnPlayTimeChanged -= Count;
        }

        void Count() => counts++;
    }

    [Fact]
    public void AnUnregisteredPlayersTimeIsNotCounted()
    {
        using var run = new ProtectionRun(tuesday, http.Text("/isHoliday", "0"));

        run.StartAndCheck();
        // Forty seconds would hold two steps if the time of an unregistered player were counted.
        run.Run(40);

        Assert.Equal(0, AntiSaveSystem.PlaySeconds + AntiSaveSystem.GuestPlaySeconds);
    }

    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 615)]
    public void TheDayChangeStartsTodaysCountAfreshButLeavesTheGuestTotal(bool guest, int expected)
    {
        // The clock starts ten seconds before midnight, so the first step of 15 seconds is counted
        // on the next day.
        using var run = new ProtectionRun(new DateTime(2026, 1, 10, 23, 59, 50, DateTimeKind.Local), http.Text("/isHoliday", "1"));
        AntiSaveSystem.PlayDay = "2026-01-10";
        AntiSaveSystem.PlaySeconds = 600;
        AntiSaveSystem.GuestPlaySeconds = 600;
        AntiSaveSystem.BirthDay = "2010-06-01";
        // The birthday stays set in both cases; the guest flag decides which of the two totals
        // PlayedSeconds reports.
        AntiSaveSystem.IsGuest = guest;

        run.StartAndCheck();
        run.Run(15.5);

        Assert.Equal("2026-01-11", AntiSaveSystem.PlayDay);
        // For the minor the 600 seconds are dropped and 15 are added, giving 15; the guest total
        // is not tied to the day and grows from 600 to 615.
        Assert.Equal(expected, ProtectionRun.System.PlayedSeconds);
        Assert.True(run.Host.Log.Contains(LogLevel.Info, "保存游玩天数：2026-01-11"));
    }

    /// <summary>
    /// The amount survives only when both month and year match the clock. The same month a year
    /// earlier, a month stored without a year, and December of the year before all clear it.
    /// </summary>
    [Theory]
    [InlineData(1, 2026, 5000)]
    [InlineData(1, 2025, 0)]
    [InlineData(1, null, 0)]
    [InlineData(12, 2025, 0)]
    public void SpendingOfAnotherMonthOrOfThisMonthAYearAgoIsCleared(int month, int? year, int expected)
    {
        using var run = new ProtectionRun(tuesday, http.Text("/isHoliday", "0"));
        AntiSaveSystem.BirthDay = "2014-03-01";
        AntiSaveSystem.PayMonth = month;
        if (year is { } y)
        {
            AntiSaveSystem.PayYear = y;
        }
        AntiSaveSystem.PayAmount = 5000;

        run.StartAndCheck();

        Assert.Equal(expected, AntiSaveSystem.PayAmount);
        // The stored month and year are brought up to the present in all cases, so later spending
        // is added to the right month.
        Assert.Equal((1, 2026), (AntiSaveSystem.PayMonth, AntiSaveSystem.PayYear));
    }

    [Fact]
    public void AConfirmedMinorKeepsOnlyTheBirthdayAndIsToldTheHours()
    {
        using var run = new ProtectionRun(tuesday, http.Text("/isHoliday", "0"));
        AntiSaveSystem.IsGuest = true;

        // Called as the window does after a confirmed answer, but with no window or service
        // involved; the birthday is taken from digits 7 to 14 of the number.
        ProtectionRun.System.Internal_RegisterSuccess("110101201005201230");
        run.Host.Frame();

        Assert.Equal("2010-05-20", AntiSaveSystem.BirthDay);
        // Registering ends the guest state set above, so the player falls under the rules for
        // minors from here on.
        Assert.False(AntiSaveSystem.IsGuest);
        Assert.Equal(WarningType.underAgeWarning, ProtectionRun.Warning.CurrentType);
        Assert.Equal([ProtectionRun.Settings.registerSuccessText], ProtectionRun.BoardTexts());
        // Only the birthday may be stored; the full number must not appear in the saved settings.
        Assert.DoesNotContain("110101201005201230", ProtectionRun.StoredSettingsText());
    }

    /// <summary>
    /// A pending verification tells the player to try again after 24 hours; a guest by choice is
    /// asked to verify soon.
    /// </summary>
    [Theory]
    [InlineData(true, "身份证认证中，当前为游客模式登录，请24小时后重新认证。")]
    [InlineData(false, "游客模式登录，请尽快实名认证。")]
    public void AGuestIsToldWhyAndGetsTheGuestNotice(bool pending, string message)
    {
        using var run = new ProtectionRun(tuesday, http.Text("/isHoliday", "0"));

        ProtectionRun.System.Internal_RegisterGuestSuccess(pending);
        run.Host.Frame();

        Assert.True(AntiSaveSystem.IsGuest);
        // A guest counts as registered, in contrast to a player who has done nothing yet and whose
        // time is not counted.
        Assert.True(ProtectionRun.System.IsRegistered);
        Assert.Equal(WarningType.guestWarning, ProtectionRun.Warning.CurrentType);
        Assert.Equal([message], ProtectionRun.BoardTexts());
        Assert.Equal(60, ProtectionRun.System.AllowPlayMinutes);
    }
}
