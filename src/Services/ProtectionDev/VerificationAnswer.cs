using Panelwork.Protection;

namespace Panelwork.Services.ProtectionDev;

/// <summary>
/// What the stand-in verification says: a number on the pending list is "in progress" (3); a number that passes
/// the ID rules with a Chinese name is verified (1); anything else is not (0). The answer carries the number back,
/// as the real service does, and only the first character of the name.
/// </summary>
public static class VerificationAnswer
{
    public static RealNameResult For(string cardNo, string realName, IReadOnlySet<string> pending)
    {
        var masked = realName.Length > 0 ? realName[..1] + new string('*', realName.Length - 1) : "";
        if (pending.Contains(cardNo))
        {
            return Answer("3", masked, cardNo, "verification in progress");
        }
        return AntiUtil.CheckIDCard(cardNo) && AntiUtil.IsChineseName(realName)
            ? Answer("1", masked, cardNo, "verified")
            : Answer("0", masked, "", "the ID number or the name does not match");
    }

    private static RealNameResult Answer(string result, string name, string card, string reason) =>
        new() { result = result, realname = name, idcard = card, error_code = "0", reason = reason, isok = true };
}
