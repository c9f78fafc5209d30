/*
 * Checks the shipped dialog tables against the fonts that draw them, with a headless game started
 * for each case. One test looks up each dialog text and asks the language's font for its
 * characters, one restarts on the same folder to see whether the first language is kept, and one
 * pins the font family per language. The tables and fonts are reached through static modules, so a
 * ShellRun must be alive before they are queried.
 */
using System.Globalization;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Shell;

/// <summary>The language tables the game ships, and the faces it draws them with.</summary>
public sealed class LanguageTablesTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-tables-").FullName;

    public static TheoryData<LanguageId> Languages => [LanguageId.Chinese, LanguageId.Traditional, LanguageId.English, LanguageId.Japanese];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextOfTheLanguageIsThereAndItsFaceCanDrawEveryCharacter(LanguageId language)
    {
        using var run = new ShellRun(dataFolder);
        Assert.True(ConfigManager.GetLanguageConfig(language).inited, language + " is in the language table");
        ConfigManager.ChangeLanguage(language);
        var font = FontModule.Instance!.GetFontByLanguage(language)!;

        // The system's texts, and the screens' own rows of the English table.
        var english = new CSV(Resources.Load<TextAsset>("Config/dialog_en")!);
        var rows = english.LineDatas.Select(static row => (DialogId)int.Parse(row["id"], CultureInfo.InvariantCulture));
        // Union joins the enum's ids, less none, with the English table's rows and drops repeats,
        // so a row whose number has no enum name is checked too.
        foreach (var id in Enum.GetValues<DialogId>().Where(static id => id != DialogId.none).Union(rows))
        {
            var text = ConfigManager.GetDialogText(id);
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language} has a text for {id}");
            // Going by runes keeps a character made of two chars whole for the font lookup.
            var missing = text.EnumerateRunes().Where(r => !char.IsWhiteSpace((char)r.Value) && !font.HasCharacter(r.Value)).ToList();
            Assert.True(missing.Count == 0, $"{font.FamilyName} draws every character of {language} {id} \"{text}\"; it lacks {string.Concat(missing)}");
        }
    }

    [Theory]
    [InlineData("zh-CN", LanguageId.Chinese)]
    [InlineData("en", LanguageId.English)]
    public void TheSystemLanguagePicksTheFirstLanguageAndTheChoiceStaysOnTheNextStart(string system, LanguageId expected)
    {
        using (var first = new ShellRun(dataFolder, system))
        {
            Assert.Equal(expected, UserData.CurrentLanguage);
        }
        // The restart gets the opposite system language, so reading it again would show: a first
        // start under zh-CN must still give Chinese under en.
        using var later = new ShellRun(dataFolder, system == "en" ? "zh-CN" : "en");
        Assert.Equal(expected, UserData.CurrentLanguage);
    }

    [Fact]
    public void ChineseAndJapaneseAreDrawnWithTheKaiFaceAndTheRestWithTheLatinFace()
    {
        using var run = new ShellRun(dataFolder);
        var fonts = FontModule.Instance!;
        Assert.Equal(
            ["Panelwork Kai", "Panelwork Kai", "Quicksand Medium", "Panelwork Kai", "Quicksand Medium"],
            [.. new[] { LanguageId.Chinese, LanguageId.Traditional, LanguageId.English, LanguageId.Japanese, LanguageId.French }
                .Select(id => fonts.GetFontByLanguage(id)!.FamilyName)]);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);
}
