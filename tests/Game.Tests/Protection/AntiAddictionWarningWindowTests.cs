/*
 * Drives the warning window inside a headless ProtectionRun whose clock starts on a weekday
 * morning. A test puts the values it depends on into the static save data or settings, opens a
 * notice by its WarningType, and then reads the window's text or closes it to see what follows.
 * Closing ends in a quit request, in the registration window or in neither, depending on the type
 * and on whether a birthday is stored.
 */
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Tests.Protection;

public sealed class AntiAddictionWarningWindowTests
{
    private static readonly DateTime tuesday = new(2026, 1, 6, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Each row holds the type, a fragment its text must contain, whether closing quits the game
    /// and whether closing opens registration. No row expects both outcomes, and the last two
    /// expect neither.
    /// </summary>
    public static TheoryData<WarningType, string, bool, bool> Types() => new()
    {
        { WarningType.warning, "根据国家相关规定，未成年人仅可在周五、周六、周日和法定节假日的20时至21时进行游戏。", false, true },
        { WarningType.timeEnd, "您今天的90分钟游戏时间已经用完", true, false },
        { WarningType.limitTime, "的20时至21时进行游戏，现在不在可游戏时段内。", true, false },
        { WarningType.underAgeWarning, "实名认证成功。根据国家相关规定，您仅可在周五、周六、周日和法定节假日的20时至21时进行游戏。", false, false },
        { WarningType.guestWarning, "您当前以游客模式进行游戏，可体验90分钟。", false, false },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void EachNoticeFillsItsTextAndClosingItQuitsOrLeadsToRegistrationAsItsTypeSays(WarningType type, string text, bool quits, bool registers)
    {
        using var run = new ProtectionRun(tuesday);
        AntiSaveSystem.BirthDay = "2010-06-01";
        AntiSaveSystem.IsGuest = type == WarningType.guestWarning;
        // Set to 90 so that the guest text must show the configured number: the shipped settings
        // hold 60.
        ProtectionRun.Settings.guestLimitMinutes = 90;

        Assert.True(AntiAddictionWarningWindow.Open(type));
        run.Host.Frame();
        Assert.Contains(text, ProtectionRun.Warning.contentText!.Value);
        // Makes the player unregistered again before closing, since the general notice leads to
        // registration only while no birthday is stored.
        AntiSaveSystem.BirthDay = "";
        run.CloseWarning();

        Assert.Equal(quits, run.Host.QuitRequested);
        Assert.Equal(quits, run.Host.Log.Contains(LogLevel.Info, "关闭游戏"));
        Assert.Equal(registers, AntiAddictionRegisterWindow.IsOpen());
    }

    [Fact]
    public void WithPaidContentTheGeneralNoticeNamesTheSpendingLimits()
    {
        using var run = new ProtectionRun(tuesday);
        ProtectionRun.Settings.hasPayContent = true;

        AntiAddictionWarningWindow.Open(WarningType.warning);

        Assert.Contains("单次充值与每月充值金额受到限制", ProtectionRun.Warning.contentText!.Value);
    }

    [Fact]
    public void ANoticeAskedForWhileOneIsShownIsDroppedAndTheBackKeyCloses()
    {
        using var run = new ProtectionRun(tuesday);

        Assert.True(AntiAddictionWarningWindow.Open(WarningType.guestWarning));
        // Open returns false for the dropped request, and the type checked after the next frame
        // proves that the second notice was not queued either.
        Assert.False(AntiAddictionWarningWindow.Open(WarningType.limitTime));
        run.Host.Frame();
        Assert.Equal(WarningType.guestWarning, ProtectionRun.Warning.CurrentType);

        ProtectionRun.Warning.BackScreen();
        run.Host.Frame();

        Assert.False(ProtectionRun.IsOpen(ScreenName.AntiAddictionWarningWindow));
        Assert.False(run.Host.QuitRequested);
    }

    [Fact]
    public void AVerifiedPlayerClosingTheGeneralNoticeIsNotAskedToRegisterAgain()
    {
        using var run = new ProtectionRun(tuesday);
        AntiSaveSystem.BirthDay = "2010-06-01";

        AntiAddictionWarningWindow.Open(WarningType.warning);
        run.CloseWarning();

        Assert.False(AntiAddictionRegisterWindow.IsOpen());
    }
}
