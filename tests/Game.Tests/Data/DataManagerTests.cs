/*
 * Checks the key-value store behind the saved data: typed values written as text to Preferences,
 * under a key that carries the user id. Tests write through DataManager and read the raw text, or
 * the other way round, so that storing and parsing are checked apart. UserId and logEnable are
 * static, so each test case gets a new DataTestRun, disposed after it. Several tests read the
 * run's log, where DataManager reports refusals and, when switched on, its operations.
 */
using System.Globalization;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Tests.Data;

public sealed class DataManagerTests : IDisposable
{
    private readonly DataTestRun run = new();

    private LogCapture Log => run.Host.Log;

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("", "MusicVolume")]
    [InlineData("u1", "u1_MusicVolume")]
    public void KeysCarryTheUserPrefix(string userId, string storedKey)
    {
        // With the id "u1" the key is stored as "u1_MusicVolume"; an empty id adds neither prefix
        // nor underscore. Callers use the plain key in both cases.
        DataManager.UserId = userId;

        DataManager.SetData("MusicVolume", 0.5f, false);

        Assert.Equal("0.5", Preferences.GetString(storedKey));
        Assert.Equal(0.5f, DataManager.GetData("MusicVolume", 1f, false));
        Assert.True(DataManager.HasData("MusicVolume"));
    }

    [Fact]
    public void ValuesAreStoredAsTextIndependentOfTheDeviceCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes 0.1 as "0,1", so a store that followed the device culture would fail
            // the next assertion.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            DataManager.SetData("i", -42);
            DataManager.SetData("f", 0.1f);
            DataManager.SetData("t", true);
            DataManager.SetData("n", false);

            Assert.Equal(["-42", "0.1", "1", "0"], new[] { "i", "f", "t", "n" }.Select(key => Preferences.GetString(key)));
            // Each default differs from the stored value, so a failed read cannot pass for a good
            // one.
            Assert.Equal((-42, 0.1f, true, false), (DataManager.GetData("i", 0), DataManager.GetData("f", 0f), DataManager.GetData("t", false), DataManager.GetData("n", true)));
        }
        finally
        {
            // Restored even after a failed assertion, so the culture does not outlive this test.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("true", false)]
    [InlineData("True", false)]
    [InlineData("0", false)]
    public void OnlyTheTextOneReadsTrue(string stored, bool expected)
    {
        Preferences.SetString("HasData", stored);

        // The default is true, so each false shows that the stored text was read and that any text
        // but "1" counts as false, with no fall back to the default.
        Assert.Equal(expected, DataManager.GetData("HasData", true));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    public void AStoredNumberThatDoesNotParseReadsAsTheDefault(string stored)
    {
        Preferences.SetString("RandomSeed", stored);
        // The added x keeps all of these from parsing as a float; "1.5" and "99999999999" alone
        // would. As an int they fail already, one for its fraction, the other for its size.
        Preferences.SetString("Volume", stored + "x");

        Assert.Equal(7, DataManager.GetData("RandomSeed", 7));
        Assert.Equal(0.25f, DataManager.GetData("Volume", 0.25f));
        Assert.True(Log.Contains(LogLevel.Warning, "RandomSeed=" + stored));
    }

    [Fact]
    public void AbsentKeysReadAsTheDefault()
    {
        Assert.Equal("1-00", DataManager.GetData("CurrentLevel", "1-00"));
        Assert.Equal(3, DataManager.GetData("Missing", 3));
        // Reading with a default must not store it.
        Assert.False(DataManager.HasData("Missing"));
    }

    [Fact]
    public void DeletingRemovesTheKeyFromTheFileAtOnceAndIgnoresAbsentKeys()
    {
        DataManager.logEnable = true;
        DataManager.SetData("CurrentLevel", "2-03");
        DataManager.SetData("Other", "kept");
        // Puts both keys into the file, so their presence there no longer depends on the deletion.
        DataManager.Save();

        DataManager.DeleteData("CurrentLevel");
        DataManager.DeleteData("NeverSet");

        Assert.False(DataManager.HasData("CurrentLevel"));
        // Save is not called again after the deletion: the file itself must already lack the key
        // and still hold the other one.
        var file = File.ReadAllText(Path.Combine(Application.PersistentDataPath, "Settings.json"));
        Assert.DoesNotContain("CurrentLevel", file, StringComparison.Ordinal);
        Assert.Contains("kept", file, StringComparison.Ordinal);
        // One entry for two calls, because deleting a key that was never set logs nothing.
        Assert.Single(Log.Entries, e => e.Message.StartsWith("【删除保存数据】：", StringComparison.Ordinal));
    }

    [Fact]
    public void EmptyingTheCloudStoreIsRefusedWhileTheLocalStoreEmpties()
    {
        DataManager.SetData("a", 1);

        // True means the cloud store: the call logs an error and leaves the local data alone.
        // False below empties the local store.
        DataManager.DeleteAllData(true);
        Assert.True(DataManager.HasData("a"));
        Assert.True(Log.Contains(LogLevel.Error, "iCloud未支持清空数据！"));

        DataManager.DeleteAllData(false);
        Assert.False(DataManager.HasData("a"));
    }

    [Fact]
    public void LogsEachOperationOnlyWhenLoggingIsOn()
    {
        DataManager.SetData("k", "v");
        DataManager.GetData("k", "");
        Assert.Equal(0, Log.Count);

        DataManager.logEnable = true;
        DataManager.UserId = "p";
        DataManager.SetData("k", "v");
        DataManager.GetData("k", "d");

        // The list is exact: the calls before logging was on and the change of the user id leave
        // no entry. The logged key is the stored one, prefix included.
        Assert.Equal(["【本地保存数据】:p_k=v", "本地获取数据：p_k==v"], Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void ChangingTheUserIdIsAnnouncedOnce()
    {
        var changes = 0;
        UserIdChanged handler = () => changes++;
        DataManager.On_UserIdChangedHandle += handler;
        try
        {
            DataManager.UserId = "a";
            DataManager.UserId = "a";
            DataManager.UserId = "";
        }
        finally
        {
            DataManager.On_UserIdChangedHandle -= handler;
        }

        // From empty to a and from a back to empty; setting a again is no change.
        Assert.Equal(2, changes);
        Assert.False(DataManager.IcloudAllowd);
    }
}
