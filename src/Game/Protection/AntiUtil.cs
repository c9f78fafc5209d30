using System.Globalization;
using Panelwork.Engine;

namespace Panelwork.Protection;

/// <summary>
/// The rules of citizen identification numbers (GB 11643-1999): the birthday and sex they carry and their check,
/// the age on the device's date, and the check of Chinese names.
/// </summary>
public static class AntiUtil
{
    public const string UnknownBirthday = "1900-01-01";

    private const char FirstCjk = '\u4E00';
    private const char LastCjk = '\u9FBB';

    private static readonly int[] checkWeights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    private const string CheckCharacters = "10x98765432";

    private static readonly HashSet<string> provinceCodes =
    [
        "11", "12", "13", "14", "15", "21", "22", "23", "31", "32", "33", "34", "35", "36", "37", "41", "42", "43",
        "44", "45", "46", "50", "51", "52", "53", "54", "61", "62", "63", "64", "65", "71", "81", "82", "91",
    ];

    private static readonly string[] birthdayFormats = ["yyyy-MM-dd", "yy-MM-dd"];

    /// <summary>"yyyy-MM-dd" of an 18-character number, "yy-MM-dd" of a 15-character one, else <see cref="UnknownBirthday"/>.</summary>
    public static string GetBrithdayFromIdCard(string idCard)
    {
        ArgumentNullException.ThrowIfNull(idCard);
        return idCard.Length switch
        {
            18 => $"{idCard[6..10]}-{idCard[10..12]}-{idCard[12..14]}",
            15 => $"{idCard[6..8]}-{idCard[8..10]}-{idCard[10..12]}",
            _ => UnknownBirthday,
        };
    }

    /// <summary>"女" for an even sequence code, "男" for an odd one; empty for a number of another length.</summary>
    public static string GetSexFromIdCard(string idCard)
    {
        ArgumentNullException.ThrowIfNull(idCard);
        var sequence = idCard.Length switch
        {
            18 => idCard[14..17],
            15 => idCard[12..15],
            _ => "",
        };
        if (!int.TryParse(sequence, NumberStyles.None, CultureInfo.InvariantCulture, out var code))
        {
            return "";
        }
        return code % 2 == 0 ? "女" : "男";
    }

    /// <summary>Reads a stored birthday ("yyyy-MM-dd" or "yy-MM-dd").</summary>
    public static bool TryParseBirthday(string text, out DateTime birthday) =>
        DateTime.TryParseExact(text, birthdayFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out birthday);

    /// <summary>Whole years from <paramref name="birtyDay"/> to the device's date.</summary>
    public static int GetAge(DateTime birtyDay)
    {
        var today = Application.Now;
        var age = today.Year - birtyDay.Year;
        if (today.Month < birtyDay.Month || (today.Month == birtyDay.Month && today.Day < birtyDay.Day))
        {
            age--;
        }
        return age;
    }

    public static bool IsBeyondAge(DateTime birtyDay, int age) => GetAge(birtyDay) >= age;

    public static bool CheckIDCard(string idCard) => idCard?.Length switch
    {
        18 => CheckIdCard18(idCard),
        15 => CheckIdCard15(idCard),
        _ => false,
    };

    /// <summary>At least two characters, every one of them a CJK ideograph.</summary>
    public static bool IsChineseName(string text) =>
        !string.IsNullOrEmpty(text) && text.Length >= 2 && text.All(IsCjk);

    /// <summary>Whether the text holds a CJK ideograph.</summary>
    public static bool ContainChinese(string text) => !string.IsNullOrEmpty(text) && text.Any(IsCjk);

    public static float MinutesToHour(int minutes) => minutes / 60f;

    private static bool IsCjk(char c) => c is >= FirstCjk and <= LastCjk;

    private static bool CheckIdCard18(string id)
    {
        var body = id[..17];
        if (!IsDigits(body) || body[0] == '0' || !IsDigits(id[17..].Replace("x", "0", StringComparison.OrdinalIgnoreCase)))
        {
            return false;
        }
        if (!provinceCodes.Contains(id[..2]) || !IsDate(id[6..14], "yyyyMMdd"))
        {
            return false;
        }
        var sum = 0;
        for (var i = 0; i < 17; i++)
        {
            sum += (body[i] - '0') * checkWeights[i];
        }
        return char.ToLowerInvariant(id[17]) == CheckCharacters[sum % 11];
    }

    private static bool CheckIdCard15(string id) =>
        IsDigits(id) && id[0] != '0' && provinceCodes.Contains(id[..2]) && IsDate(id[6..12], "yyMMdd");

    private static bool IsDigits(string text) => text.Length > 0 && text.All(char.IsAsciiDigit);

    private static bool IsDate(string text, string format) =>
        DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
}
