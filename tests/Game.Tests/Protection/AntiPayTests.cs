/*
 * Checks which purchases the protection system allows, which notice explains a refusal, and how
 * spending is added up. Started prepares the stored player and past spending, runs the system past
 * its delayed check and clears the screen, so that a window seen later comes from the purchase
 * under test. The tests then call CheckPayAvailable, RecordPayAmount or the limit lookups, with
 * amounts in fen and the limits of the shipped settings.
 */
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Tests.Protection;

public sealed class AntiPayTests
{
    private const string Preamble = "为保护未成年人身心健康成长，根据相关政策要求，";

    private static readonly DateTime tuesday = new(2026, 1, 6, 10, 0, 0, DateTimeKind.Local);

    /// <summary>A started system with a player born on <paramref name="birthday"/> (none: unregistered) who spent <paramref name="spent"/> fen this month.</summary>
    private static ProtectionRun Started(string? birthday, int spent = 0, bool guest = false)
    {
        // The holiday request is answered with "0"; a request without a scripted handler would
        // fail instead.
        var run = new ProtectionRun(tuesday, new ScriptedHttpHandler().Text("/isHoliday", "0"));
        AntiSaveSystem.BirthDay = birthday ?? "";
        AntiSaveSystem.IsGuest = guest;
        AntiSaveSystem.HasAgreePrivacy = true;
        // Month and year match the clock's January 2026, so the stored sum belongs to the current
        // month.
        AntiSaveSystem.PayMonth = 1;
        AntiSaveSystem.PayYear = 2026;
        AntiSaveSystem.PayAmount = spent;
        run.StartAndCheck();
        if (ProtectionRun.IsOpen(ScreenName.AntiAddictionWarningWindow))
        {
            // CloseScreen is used here and not ClickClose, which requests a quit when the notice
            // is of a type such as limitTime.
            ProtectionRun.Warning.CloseScreen();
        }
        GUIControl.CloseAllWindows();
        run.Host.Frame();
        return run;
    }

    [Theory]
    [InlineData(1000, true, null, null)]
    [InlineData(2000, true, null, null)]
    [InlineData(3000, false, WarningType.limitPayMonth, "8周岁以上未满16周岁的用户，每月充值金额累计不得超过200元人民币。")]
    [InlineData(6000, false, WarningType.limitPayOnce, "8周岁以上未满16周岁的用户，单次充值金额不得超过50元人民币。")]
    public void ATwelveYearOldsPurchaseIsCheckedAgainstTheOnceAndTheMonthlyLimit(int amount, bool allowed, WarningType? warning, string? text)
    {
        // Age 12 falls in the range with 5000 per purchase and 20000 per month, so 18000 spent
        // leaves 2000. A purchase of exactly 2000 passes, 3000 breaks only the monthly limit, and
        // 6000 breaks both but is reported as the once limit.
        using var run = Started("2013-09-01", spent: 18000);

        var result = ProtectionRun.System.CheckPayAvailable(amount);
        run.Host.Frame();

        Assert.Equal(12, ProtectionRun.System.CurrentAge);
        Assert.Equal(allowed, result);
        Assert.Equal(warning is not null, ProtectionRun.IsOpen(ScreenName.AntiAddictionWarningWindow));
        if (warning is { } type)
        {
            Assert.Equal(type, ProtectionRun.Warning.CurrentType);
            Assert.Equal(Preamble + text, ProtectionRun.Warning.contentText!.Value);
        }
        // The remainder is still 2000 after an allowed purchase too: checking does not record
        // anything.
        Assert.Equal((5000, 20000, 2000), (ProtectionRun.System.CurrentLimitPayAmountOnce, ProtectionRun.System.CurrentLimitPayAmountMonth, ProtectionRun.System.RemainPayAmount));
    }

    [Fact]
    public void ARangeWithoutAllowanceRefusesAnyPurchaseWithItsOwnText()
    {
        // The player is 6, in the range from 0 to 8 whose limits are both 0, so even 1 fen is too
        // much.
        using var run = Started("2020-01-01");

        Assert.False(ProtectionRun.System.CheckPayAvailable(1));
        run.Host.Frame();

        Assert.Equal(WarningType.limitPayOnce, ProtectionRun.Warning.CurrentType);
        Assert.Equal(Preamble + "未满8周岁的用户不得提供游戏充值服务。", ProtectionRun.Warning.contentText!.Value);
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, false)]
    [InlineData("1990-03-07", false, true)]
    public void GuestsAndUnregisteredPlayersAreRefusedWithoutAWindowAndAdultsAllowed(string? birthday, bool guest, bool allowed)
    {
        using var run = Started(birthday, guest: guest);

        Assert.Equal(allowed, ProtectionRun.System.CheckPayAvailable(1_000_000));
        run.Host.Frame();

        Assert.False(ProtectionRun.IsOpen(ScreenName.AntiAddictionWarningWindow));
        // Here -1 means that no limit applies, and it reads the same for refused and allowed
        // players. The refusal therefore cannot come from the limit alone.
        Assert.Equal(-1, ProtectionRun.System.CurrentLimitPayAmountMonth);
    }

    [Theory]
    [InlineData("2013-09-01", 4500)]
    [InlineData("1990-03-07", 500)]
    public void AMinorsPurchasesAddUpAndAnAdultsAreNotCounted(string birthday, int total)
    {
        using var run = Started(birthday, spent: 500);

        // For the minor 500 + 4000 gives 4500, while the adult's total stays at the stored 500.
        ProtectionRun.System.RecordPayAmount(4000);

        Assert.Equal(total, ProtectionRun.System.PayAmountMonth);
    }

    [Fact]
    public void TheLimitsOfAnAgeComeFromTheFirstRangeThatHoldsIt()
    {
        using var run = Started(null);

        // The lower bound of a range is inclusive and the upper one exclusive: 8 takes the limit
        // of 8 to 16 and not the 0 of 0 to 8, and 18 lies past the last range and gives -1.
        Assert.Equal(5000, AntiAddictionSystem.GetLimitPayAmount(8, PayLimitType.Once));
        Assert.Equal(40000, AntiAddictionSystem.GetLimitPayAmount(17, PayLimitType.Month));
        Assert.Equal(-1, AntiAddictionSystem.GetLimitPayAmount(18, PayLimitType.Once));
        Assert.Null(AntiAddictionSystem.GetLimitPaySetting(-1));
    }
}
