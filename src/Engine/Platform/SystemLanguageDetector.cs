using System.Globalization;

namespace Panelwork.Engine;

/// <summary>Finds the player's language from the system locale, and converts languages to and from short codes.</summary>
public static class SystemLanguageDetector
{
    private static readonly Dictionary<string, SystemLanguage> byLanguageSubtag = new(StringComparer.Ordinal)
    {
        ["en"] = SystemLanguage.English, ["eng"] = SystemLanguage.English,
        ["zh"] = SystemLanguage.Chinese, ["zho"] = SystemLanguage.Chinese, ["chi"] = SystemLanguage.Chinese,
        ["ja"] = SystemLanguage.Japanese, ["jpn"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean, ["kor"] = SystemLanguage.Korean,
        ["fr"] = SystemLanguage.French, ["fra"] = SystemLanguage.French, ["fre"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German, ["deu"] = SystemLanguage.German, ["ger"] = SystemLanguage.German,
        ["es"] = SystemLanguage.Spanish, ["spa"] = SystemLanguage.Spanish,
        ["it"] = SystemLanguage.Italian, ["ita"] = SystemLanguage.Italian,
        ["pt"] = SystemLanguage.Portuguese, ["por"] = SystemLanguage.Portuguese,
        ["ru"] = SystemLanguage.Russian, ["rus"] = SystemLanguage.Russian,
        ["nl"] = SystemLanguage.Dutch, ["nld"] = SystemLanguage.Dutch, ["dut"] = SystemLanguage.Dutch,
        ["pl"] = SystemLanguage.Polish, ["pol"] = SystemLanguage.Polish,
        ["tr"] = SystemLanguage.Turkish, ["tur"] = SystemLanguage.Turkish,
        ["sv"] = SystemLanguage.Swedish, ["swe"] = SystemLanguage.Swedish,
        ["da"] = SystemLanguage.Danish, ["dan"] = SystemLanguage.Danish,
        ["no"] = SystemLanguage.Norwegian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["nor"] = SystemLanguage.Norwegian, ["nob"] = SystemLanguage.Norwegian, ["nno"] = SystemLanguage.Norwegian,
        ["fi"] = SystemLanguage.Finnish, ["fin"] = SystemLanguage.Finnish,
        ["cs"] = SystemLanguage.Czech, ["ces"] = SystemLanguage.Czech, ["cze"] = SystemLanguage.Czech,
        ["hu"] = SystemLanguage.Hungarian, ["hun"] = SystemLanguage.Hungarian,
        ["el"] = SystemLanguage.Greek, ["ell"] = SystemLanguage.Greek, ["gre"] = SystemLanguage.Greek,
        ["uk"] = SystemLanguage.Ukrainian, ["ukr"] = SystemLanguage.Ukrainian,
        ["ar"] = SystemLanguage.Arabic, ["ara"] = SystemLanguage.Arabic,

        // "iw" and "in" are the withdrawn codes older Java and Android systems still report.
        ["he"] = SystemLanguage.Hebrew, ["iw"] = SystemLanguage.Hebrew, ["heb"] = SystemLanguage.Hebrew,
        ["th"] = SystemLanguage.Thai, ["tha"] = SystemLanguage.Thai,
        ["vi"] = SystemLanguage.Vietnamese, ["vie"] = SystemLanguage.Vietnamese,
        ["id"] = SystemLanguage.Indonesian, ["in"] = SystemLanguage.Indonesian, ["ind"] = SystemLanguage.Indonesian,
    };

    private static readonly string[] localeVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The player's language: on Unix systems from the first of LC_ALL, LC_MESSAGES and LANG that is set, otherwise
    /// (or when that names no known language) from <see cref="CultureInfo.CurrentUICulture"/>.
    /// </summary>
    public static SystemLanguage Detect() =>
        Detect(!OperatingSystem.IsWindows(), Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    internal static SystemLanguage Detect(bool readLocaleVariables, Func<string, string?> environment, CultureInfo uiCulture)
    {
        if (readLocaleVariables)
        {
            foreach (var variable in localeVariables)
            {
                var value = environment(variable);
                if (!string.IsNullOrEmpty(value))
                {
                    var fromLocale = Parse(value);
                    if (fromLocale != SystemLanguage.Unknown)
                    {
                        return fromLocale;
                    }
                    break;
                }
            }
        }

        // .NET reports the invariant culture where the system is in the C locale, which is English text.
        return uiCulture.Name.Length == 0 ? SystemLanguage.English : Parse(uiCulture.Name);
    }

    /// <summary>
    /// Reads a language tag or POSIX locale name such as "zh-CN", "zh_TW.UTF-8", "zh-Hant-HK", "en_US.UTF-8" or "en";
    /// "C" and "POSIX" mean English. Empty or unrecognised text gives <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage Parse(string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
        {
            return SystemLanguage.Unknown;
        }

        // POSIX locale names carry a character set after '.' and a modifier after '@' (en_US.UTF-8, de_DE@euro).
        var text = code.Trim();
        var end = text.IndexOfAny(['.', '@']);
        if (end >= 0)
        {
            text = text[..end];
        }
        if (text.Equals("C", StringComparison.OrdinalIgnoreCase) || text.Equals("POSIX", StringComparison.OrdinalIgnoreCase))
        {
            return SystemLanguage.English;
        }

        var subtags = text.ToLowerInvariant().Split('-', '_');
        var language = subtags[0];
        if (language.Length is < 2 or > 3
            || !language.All(char.IsAsciiLetterLower)
            || !byLanguageSubtag.TryGetValue(language, out var result))
        {
            return SystemLanguage.Unknown;
        }
        return result == SystemLanguage.Chinese ? ChineseScript(subtags.AsSpan(1)) : result;
    }

    /// <summary>
    /// A short code that <see cref="Parse"/> reads back as the same language: "en", "zh-CN", "zh-TW", "zh", "ja", ...;
    /// an empty string for <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static string ToCode(SystemLanguage language) => language switch
    {
        SystemLanguage.Unknown => "",
        SystemLanguage.English => "en",
        SystemLanguage.ChineseSimplified => "zh-CN",
        SystemLanguage.ChineseTraditional => "zh-TW",
        SystemLanguage.Chinese => "zh",
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.French => "fr",
        SystemLanguage.German => "de",
        SystemLanguage.Spanish => "es",
        SystemLanguage.Italian => "it",
        SystemLanguage.Portuguese => "pt",
        SystemLanguage.Russian => "ru",
        SystemLanguage.Dutch => "nl",
        SystemLanguage.Polish => "pl",
        SystemLanguage.Turkish => "tr",
        SystemLanguage.Swedish => "sv",
        SystemLanguage.Danish => "da",
        SystemLanguage.Norwegian => "no",
        SystemLanguage.Finnish => "fi",
        SystemLanguage.Czech => "cs",
        SystemLanguage.Hungarian => "hu",
        SystemLanguage.Greek => "el",
        SystemLanguage.Ukrainian => "uk",
        SystemLanguage.Arabic => "ar",
        SystemLanguage.Hebrew => "he",
        SystemLanguage.Thai => "th",
        SystemLanguage.Vietnamese => "vi",
        SystemLanguage.Indonesian => "id",
        _ => throw new ArgumentOutOfRangeException(nameof(language), language, "Pass one of the SystemLanguage values."),
    };

    private static SystemLanguage ChineseScript(ReadOnlySpan<string> subtags)
    {
        // A script subtag says outright which characters are used, so it wins over a region (zh-Hant-CN is traditional).
        foreach (var subtag in subtags)
        {
            switch (subtag)
            {
                case "hans" or "chs":
                    return SystemLanguage.ChineseSimplified;
                case "hant" or "cht":
                    return SystemLanguage.ChineseTraditional;
            }
        }
        foreach (var subtag in subtags)
        {
            switch (subtag)
            {
                case "cn" or "sg" or "my":
                    return SystemLanguage.ChineseSimplified;
                case "tw" or "hk" or "mo":
                    return SystemLanguage.ChineseTraditional;
            }
        }
        return SystemLanguage.Chinese;
    }
}
