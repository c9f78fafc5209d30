/*
 * Tests the mapping between language codes and SystemLanguage values, in both directions, and the
 * choice of the user's language. Detection tries locale environment variables on Unix first and
 * then the UI culture; both are passed in, so results do not depend on the machine.
 */
using System.Globalization;
using Xunit;

namespace Panelwork.Engine.Tests;

public sealed class SystemLanguageDetectorTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added language is covered without editing the test.
    /// </summary>
    public static TheoryData<SystemLanguage> AllLanguages => new(Enum.GetValues<SystemLanguage>());

    [Theory]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-CN", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("EN-gb", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("nb_NO.UTF-8", SystemLanguage.Norwegian)]
    [InlineData("ja_JP.eucJP", SystemLanguage.Japanese)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("   ", SystemLanguage.Unknown)]
    [InlineData(null, SystemLanguage.Unknown)]
    [InlineData("xx_XX", SystemLanguage.Unknown)]
    [InlineData("english", SystemLanguage.Unknown)]
    [InlineData("e", SystemLanguage.Unknown)]
    [InlineData("12-34", SystemLanguage.Unknown)]
    [InlineData(".UTF-8", SystemLanguage.Unknown)]
    public void Parse_reads_language_tags_and_locale_names(string? code, SystemLanguage expected)
    {
        // For Chinese, the script decides before the region: zh-Hant-CN is Traditional although CN
        // alone means Simplified, and a bare "zh" stays undecided. Encoding and modifier suffixes
        // are ignored, and so is letter case. The language part must match as a whole, so
        // "english" is not taken for "en".
        Assert.Equal(expected, SystemLanguageDetector.Parse(code));
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void ToCode_is_read_back_as_the_same_language(SystemLanguage language)
    {
        // This holds only if no two languages share a code, and it includes Unknown, whose code
        // must parse as Unknown again.
        Assert.Equal(language, SystemLanguageDetector.Parse(SystemLanguageDetector.ToCode(language)));
    }

    // Environment given as "NAME=value;NAME=value"; the UI culture is the fallback.
    [Theory]
    [InlineData(true, "LC_ALL=fr_FR.UTF-8;LC_MESSAGES=de_DE;LANG=ja_JP", "ko-KR", SystemLanguage.French)]
    [InlineData(true, "LC_ALL=;LC_MESSAGES=de_DE;LANG=ja_JP", "ko-KR", SystemLanguage.German)]
    [InlineData(true, "LANG=zh_TW.UTF-8", "ko-KR", SystemLanguage.ChineseTraditional)]
    [InlineData(true, "LANG=C", "ko-KR", SystemLanguage.English)]
    [InlineData(true, "LANG=nonsense", "ko-KR", SystemLanguage.Korean)]
    [InlineData(true, "", "zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData(true, "", "", SystemLanguage.English)]
    [InlineData(false, "LANG=fr_FR", "ru-RU", SystemLanguage.Russian)]
    public void Detect_prefers_the_first_locale_variable_set_then_the_ui_culture(
        bool unix, string environment, string culture, SystemLanguage expected)
    {
        // Empty entries are dropped because an empty environment would otherwise give a pair
        // without a value, and pair[1] would throw.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        // An empty LC_ALL counts as unset and LC_MESSAGES decides. "C" is a real answer, English,
        // while "nonsense" falls through to the culture. The invariant culture (empty name) ends
        // in English, and outside Unix LANG is ignored.
        var language = SystemLanguageDetector.Detect(unix, name => variables.GetValueOrDefault(name), new CultureInfo(culture));

        Assert.Equal(expected, language);
    }

    [Fact]
    public void ToCode_rejects_values_outside_the_enum()
    {
        // C# lets any int be cast to an enum, so ToCode has to check for values without a name
        // itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => SystemLanguageDetector.ToCode((SystemLanguage)999));
    }
}
