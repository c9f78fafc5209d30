/*
 * Checks how ConfigManager loads the dialog texts of a language and finds them by id, name or
 * number. Some tests read the shipped tables, others the small fixture tables of DataTestRun,
 * which hold odd rows and languages without a table. Wherever ConfigManager.Init is called,
 * UserData.Init comes before it. The manager is static, so each test that loads texts does so
 * inside its own run.
 */
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Tests.Data;

public sealed class ConfigManagerTests
{
    /// <summary>
    /// The count of LanguageList expected below has to grow together with this list.
    /// </summary>
    public static TheoryData<LanguageId> ShippedLanguages => [LanguageId.Chinese, LanguageId.English];

    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void EveryShippedLanguageHasATextForEveryDialog(LanguageId language)
    {
        using var run = new DataTestRun();
        UserData.Init();
        ConfigManager.Init();

        ConfigManager.ChangeLanguage(language);

        var config = ConfigManager.GetLanguageConfig(language);
        Assert.True(config.inited);
        Assert.Equal(language, config.languageId);
        Assert.NotEmpty(config.name);
        // The id none stands for no dialog, so it is left out; every other member of the enum
        // needs a text that is not blank.
        foreach (var id in Enum.GetValues<DialogId>().Where(id => id != DialogId.none))
        {
            Assert.False(string.IsNullOrWhiteSpace(ConfigManager.GetDialogText(id)), $"{language} has no text for {id}");
        }
        Assert.Equal(2, ConfigManager.LanguageList.Count);
        // Catches rows that were logged and dropped while the table was read.
        Assert.Empty(run.Host.Log.Errors);
    }

    [Theory]
    [InlineData("en", "New Game")]
    [InlineData("zh-CN", "新游戏")]
    public void StartsWithTheTextsOfTheChosenLanguage(string device, string newGame)
    {
        using var run = new DataTestRun(new EngineHostOptions { Language = device });
        // Before Init a lookup gives an empty text and does not throw.
        Assert.Equal("", ConfigManager.GetDialogText(DialogId.newGameTitle));

        UserData.Init();
        ConfigManager.Init();

        Assert.Equal(newGame, ConfigManager.GetDialogText(DialogId.newGameTitle));
        Assert.Equal(newGame, ConfigManager.GetDialogText("newGameTitle"));
        // The number of newGameTitle as text; all three forms must lead to the same row.
        Assert.Equal(newGame, ConfigManager.GetDialogText("1001"));
    }

    [Theory]
    [InlineData(DialogId.newGameTitle, "Start\nagain")]
    [InlineData(DialogId.exitTitle, "second")]
    [InlineData(DialogId.optionTitle, "up\ndown")]
    [InlineData(DialogId.creditTitle, "")]
    public void TextsComeWithTheirLineBreaksAndTheLaterOfTwoRows(DialogId id, string text)
    {
        using var run = new DataTestRun(DataTestRun.WithFixtureTables());
        UserData.Init();

        ConfigManager.Init();

        // A text equal to "second" shows that the later of two rows with one id wins, and the
        // empty case that a blank cell stays an empty text.
        Assert.Equal(text, ConfigManager.GetDialogText(id));
    }

    [Fact]
    public void ALanguageWithoutTableKeepsTheOldTextsButStillTellsTheLabels()
    {
        using var run = new DataTestRun(DataTestRun.WithFixtureTables());
        UserData.Init();
        ConfigManager.Init();
        var told = 0;
        // The event is static, so the handler is kept in a variable and removed in the finally
        // block even if a change throws.
        LanguageChanged handler = () => told++;
        ConfigManager.On_LanguageChanged += handler;
        try
        {
            // Korean has no file name and Russian names a file that does not exist, as the two
            // logged paths show. Both changes fail to load but must still be announced.
            ConfigManager.ChangeLanguage(LanguageId.Korean);
            ConfigManager.ChangeLanguage(LanguageId.Russian);
        }
        finally
        {
            ConfigManager.On_LanguageChanged -= handler;
        }

        Assert.Equal(2, told);
        Assert.True(run.Host.Log.Contains(LogLevel.Error, "csv文件不存在：Config/"));
        Assert.True(run.Host.Log.Contains(LogLevel.Error, "csv文件不存在：Config/missing"));
        // Still the text loaded by Init, so a failed change does not clear the table.
        Assert.Equal("second", ConfigManager.GetDialogText(DialogId.exitTitle));
        Assert.False(ConfigManager.GetLanguageConfig(LanguageId.Korean).inited);
        Assert.Equal(3, ConfigManager.LanguageList.Count);
    }

    /// <summary>
    /// Names are case-sensitive, so "panel1" gives none. Numbers are read with surrounding spaces
    /// ignored, so " 1010 " is doneTitle, while a number without a member, such as 9999, gives none
    /// instead of an undefined id.
    /// </summary>
    [Theory]
    [InlineData("Panel8A1", DialogId.Panel8A1)]
    [InlineData("4034", DialogId.Panel23A1)]
    [InlineData(" 1010 ", DialogId.doneTitle)]
    [InlineData("9999", DialogId.none)]
    [InlineData("panel1", DialogId.none)]
    [InlineData("", DialogId.none)]
    public void DialogIdsAreReadByNameOrNumber(string text, DialogId expected) =>
        Assert.Equal(expected, ConfigManager.ExchangeDialogId(text));

    [Fact]
    public void InitRunsOnce()
    {
        using var run = new DataTestRun(DataTestRun.WithFixtureTables());
        UserData.Init();
        ConfigManager.Init();
        ConfigManager.ChangeLanguage(LanguageId.Chinese);

        // A second full Init would load the starting language again, whose text here is not the
        // Chinese one expected below.
        ConfigManager.Init();

        Assert.Equal("开始", ConfigManager.GetDialogText(DialogId.newGameTitle));
    }
}
