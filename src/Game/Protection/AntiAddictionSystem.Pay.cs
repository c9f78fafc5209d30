using Panelwork.Engine;

namespace Panelwork.Protection;

/// <summary>Spending limits by age, per purchase and per calendar month, in fen.</summary>
public sealed partial class AntiAddictionSystem
{
    public int PayAmountMonth => AntiSaveSystem.PayAmount;

    public int CurrentLimitPayAmountOnce => CurrentLimit(PayLimitType.Once);

    public int CurrentLimitPayAmountMonth => CurrentLimit(PayLimitType.Month);

    /// <summary>What may still be spent this month; −1 without a monthly limit.</summary>
    public int RemainPayAmount => CurrentLimitPayAmountMonth is var limit and >= 0 ? Math.Max(0, limit - AntiSaveSystem.PayAmount) : -1;

    /// <summary>The first range of the settings that holds <paramref name="age"/>, or none.</summary>
    public static AntiPayRange? GetLimitPaySetting(int age) =>
        AntiSetting.Instance.paySetting?.limitSettings.FirstOrDefault(range => range is not null && range.minAge <= age && age < range.maxAge);

    public AntiPayRange? GetLimitPaySetting() => GetLimitPaySetting(CurrentAge);

    /// <summary>The limit of <paramref name="type"/> for <paramref name="age"/>; −1 (no limit) without a range.</summary>
    public static int GetLimitPayAmount(int age, PayLimitType type) => GetLimitPaySetting(age) is { } range ? LimitOf(range, type) : -1;

    /// <summary>Whether a purchase of <paramref name="amount"/> fen may go ahead; a refusal by a limit opens its warning.</summary>
    public bool CheckPayAvailable(int amount)
    {
        if (!hasInit)
        {
            return true;
        }
        if (IsGuest)
        {
            return false;
        }
        if (IsAdult)
        {
            return true;
        }
        if (!IsRegistered)
        {
            return false;
        }
        var once = CurrentLimitPayAmountOnce;
        if (once >= 0 && once < amount)
        {
            AntiAddictionWarningWindow.Open(WarningType.limitPayOnce);
            return false;
        }
        var month = CurrentLimitPayAmountMonth;
        if (month < 0 || month >= amount + AntiSaveSystem.PayAmount)
        {
            return true;
        }
        AntiAddictionWarningWindow.Open(WarningType.limitPayMonth);
        return false;
    }

    public void RecordPayAmount(int amount)
    {
        if (IsAdult)
        {
            return;
        }
        AntiSaveSystem.PayAmount += amount;
        AntiSaveSystem.SaveNow();
        Log.Info("当月充值金额：" + AntiSaveSystem.PayAmount);
    }

    public void CleanPayInfo()
    {
        AntiSaveSystem.PayAmount = 0;
        AntiSaveSystem.SaveNow();
    }

    /// <summary>
    /// Starts a new month of spending when the stored month is another one. The year is compared too, so spending
    /// of the same month a year ago does not count; a record kept without its year counts as another month.
    /// </summary>
    private void CheckMonth()
    {
        if (IsAdult)
        {
            return;
        }
        var today = Application.Now;
        if (AntiSaveSystem.PayMonth == today.Month && AntiSaveSystem.PayYear == today.Year)
        {
            return;
        }
        AntiSaveSystem.PayMonth = today.Month;
        AntiSaveSystem.PayYear = today.Year;
        AntiSaveSystem.PayAmount = 0;
        AntiSaveSystem.SaveNow();
        Log.Info("充值金额清空:" + today.Month + "月");
    }

    private static int LimitOf(AntiPayRange range, PayLimitType type) => type == PayLimitType.Once ? range.limitMoneyOnce : range.limitMoneyMonth;

    private int CurrentLimit(PayLimitType type) => !IsAdult && GetLimitPaySetting() is { } range ? LimitOf(range, type) : -1;
}
