/*
 * Checks the settings that UserData keeps in the preferences: the language, the current level, the
 * game data flag and the random seed. Init takes a stored language if it is valid and otherwise
 * picks one from the device and stores it. After that, setting the language also drives
 * ConfigManager, which loads the texts and raises its event. DataTestRun clears the cached values
 * first, so each test reads the store of its own host.
 */
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Tests.Data;

public sealed class UserDataTests
{
    /// <summary>
    /// Only zh and zh-CN lead to Chinese here; zh-TW and languages without texts of their own fall
    /// back to English.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", LanguageId.Chinese)]
    [InlineData("zh", LanguageId.Chinese)]
    [InlineData("zh-TW", LanguageId.English)]
    [InlineData("en", LanguageId.English)]
    [InlineData("ja", LanguageId.English)]
    public void TheFirstStartChoosesTheLanguageFromTheDeviceAndStoresIt(string device, LanguageId expected)
    {
        using var run = new DataTestRun(new EngineHostOptions { Language = device });

        UserData.Init();

        Assert.Equal(expected, UserData.CurrentLanguage);
        // The store holds the number of the enum member, such as "1001" for Chinese, not its name.
        Assert.Equal(((int)expected).ToString(), Preferences.GetString("CurrentLanguage"));
    }

    [Fact]
    public void ALaterStartReadsTheStoredLanguageAndWritesNothing()
    {
        using var run = new DataTestRun(new EngineHostOptions { Language = "en" });
        Preferences.SetString("CurrentLanguage", "1001");
        // Storing a value leaves a log entry only while this flag is on; without it the last check
        // would pass even if Init wrote.
        DataManager.logEnable = true;

        UserData.Init();

        Assert.Equal(LanguageId.Chinese, UserData.CurrentLanguage);
        Assert.DoesNotContain(run.Host.Log.Entries, e => e.Message.StartsWith("【本地保存数据】", StringComparison.Ordinal));
    }

    /// <summary>
    /// A number that belongs to no language and a name in place of a number are both treated as if
    /// nothing were stored.
    /// </summary>
    [Theory]
    [InlineData("42")]
    [InlineData("Chinese")]
    public void AStoredLanguageThatNamesNoLanguageIsChosenAgain(string stored)
    {
        using var run = new DataTestRun(new EngineHostOptions { Language = "zh-CN" });
        Preferences.SetString("CurrentLanguage", stored);

        UserData.Init();

        Assert.Equal(LanguageId.Chinese, UserData.CurrentLanguage);
        Assert.Equal("1001", Preferences.GetString("CurrentLanguage"));
    }

    [Fact]
    public void ChoosingAnotherLanguageStoresItLoadsItsTextsAndTellsTheLabels()
    {
        using var run = new DataTestRun(new EngineHostOptions { Language = "en" });
        UserData.Init();
        ConfigManager.Init();
        var told = 0;
        LanguageChanged handler = () => told++;
        // Subscribed after both Init calls, so only the switch itself is counted.
        ConfigManager.On_LanguageChanged += handler;
        try
        {
            UserData.CurrentLanguage = LanguageId.Chinese;
            // Setting the same language again does nothing: the event count and the log entry both
            // stay at one.
            UserData.CurrentLanguage = LanguageId.Chinese;
        }
        finally
        {
            // The event is static, so a handler left on it would be called by later tests.
            ConfigManager.On_LanguageChanged -= handler;
        }

        Assert.Equal(1, told);
        Assert.Equal("新游戏", ConfigManager.GetDialogText(DialogId.newGameTitle));
        Assert.Equal("1001", Preferences.GetString("CurrentLanguage"));
        Assert.Single(run.Host.Log.Entries, e => e.Message == "当前语言：Chinese");
    }

    [Fact]
    public void DeletingGameDataForgetsTheLevelAndAnnouncesTheReload()
    {
        using var run = new DataTestRun();
        UserData.Init();
        Assert.Equal(Config.FIRST_LEVEL, UserData.CurrentLevel);
        UserData.CurrentLevel = "3-02";
        UserData.HasGameData = true;
        UserData.RandomSeed = 17;
        var reloads = 0;
        UserDataChanged handler = () => reloads++;
        UserData.On_UserDataChanged += handler;
        try
        {
            UserData.DeleteGameData();
        }
        finally
        {
            UserData.On_UserDataChanged -= handler;
        }

        Assert.Equal(1, reloads);
        Assert.Equal("1-00", UserData.CurrentLevel);
        // The key is removed, not overwritten, and the level read above is the default for a
        // missing key.
        Assert.False(Preferences.HasKey("CurrentLevel"));
        // The flag and the seed survive, so deleting game data resets the level without clearing
        // these two.
        Assert.True(UserData.HasGameData);
        Assert.Equal(17, UserData.RandomSeed);
        Assert.True(run.Host.Log.Contains(LogLevel.Info, "随机种子:17"));
    }
}
