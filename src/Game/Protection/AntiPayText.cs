namespace Panelwork.Protection;

/// <summary>The text of a spending-limit warning, built from the player's age range.</summary>
public static class AntiPayText
{
    public const string Preamble = "为保护未成年人身心健康成长，根据相关政策要求，{0}";

    private const int FenPerYuan = 100;

    /// <summary>The warning of <paramref name="type"/> (<see cref="PayLimitType.Once"/> or <see cref="PayLimitType.Month"/>) for <paramref name="range"/>; empty without a range.</summary>
    public static string Build(AntiPayRange? range, PayLimitType type)
    {
        if (range is null)
        {
            return "";
        }
        var once = type == PayLimitType.Once;
        var limit = once ? range.limitMoneyOnce : range.limitMoneyMonth;
        var who = range.minAge <= 0
            ? AntiTextFormat.Format("未满{0}周岁的用户", range.maxAge)
            : AntiTextFormat.Format("{0}周岁以上未满{1}周岁的用户", range.minAge, range.maxAge);
        var rule = limit < FenPerYuan
            ? AntiTextFormat.Format("{0}不得提供游戏充值服务。", who)
            : AntiTextFormat.Format("{0}，{1}充值金额{2}不得超过{3}元人民币。", who, once ? "单次" : "每月", once ? "" : "累计", limit / FenPerYuan);
        return AntiTextFormat.Format(Preamble, rule);
    }
}
