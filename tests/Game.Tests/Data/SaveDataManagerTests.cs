/*
 * Checks the save file that SaveDataManager keeps: its exact text, when it is written, and what
 * happens when it is damaged or cannot be written. The manager holds the record in memory, and a
 * change writes the whole record through a temporary file, with the previous one kept as a backup.
 * Each test starts from a new host and a fresh load, acts through the manager, and then reads the
 * file directly. Where a test edits the file itself, it has to call LoadSaveData before the
 * manager sees the edit.
 */
using System.Text;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Tests.Data;

public sealed class SaveDataManagerTests : IDisposable
{
    private readonly EngineHost host = new();

    /// <summary>
    /// Field initialisers run before this body, so the load already finds the new host's data
    /// folder; it also replaces the static record left by an earlier test.
    /// </summary>
    public SaveDataManagerTests() => SaveDataManager.LoadSaveData();

    private static string SavePath => Application.PersistentDataPath + "/UserData/SaveData.sav";

    public void Dispose()
    {
        // The callback is static and would otherwise still run in later tests.
        SaveDataManager.onStatusChange = null;
        host.Dispose();
    }

    [Fact]
    public void FirstStartCreatesAnEmptyFileAndStartsAtTheFirstPanel()
    {
        // Loading alone creates the file with no content at all, not even an empty record.
        Assert.Equal(0, new FileInfo(SavePath).Length);
        Assert.False(SaveDataManager.HasSaveDate());
        Assert.Equal(GamePanelID.GAME_Panel1, SaveDataManager.GetCurrentLevel());
        Assert.Equal(Application.PersistentDataPath + "/UserData", SaveDataManager.GetDirectoryPath());
    }

    [Fact]
    public void WritesTheRecordExactlyInTheSaveFormat()
    {
        SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel1);
        SaveDataManager.ChangeSaveDateUnLock(GamePanelID.GAME_Panel1);
        // CurrentPanel keeps the place it got when panel 1 was entered and only its value changes,
        // while GAME_Panel2 is added behind it; the expected text depends on this insertion order.
        SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel2);
        SaveDataManager.ChangeSaveDate(TipsObjectId.Tips5For10, "1");

        const string expected =
            """{"GamePanel":{"GAME_Panel1":"1","CurrentPanel":"GAME_Panel2","GAME_Panel2":"0"},"PanelObject":{},"TipsObject":{"Tips5For10":"1"}}""";
        Assert.Equal(Encoding.UTF8.GetBytes(expected), File.ReadAllBytes(SavePath));
        Assert.True(SaveDataManager.HasSaveDate());
        Assert.Equal(GamePanelID.GAME_Panel2, SaveDataManager.GetCurrentLevel());
    }

    /// <summary>
    /// Each row pairs a value with its escaped form: short escapes where JSON has them, four
    /// uppercase hex digits otherwise, and two such groups for the emoji because it is a surrogate
    /// pair. The slash and &lt;&amp;'&gt; stay as they are.
    /// </summary>
    [Theory]
    [InlineData("门开了", @"\u95E8\u5F00\u4E86")]
    [InlineData("a\"b\\c/d", @"a\""b\\c/d")]
    [InlineData("\n\r\t\b\f", @"\n\r\t\b\f")]
    [InlineData("\u0001\u007F\u00E9", @"\u0001\u007F\u00E9")]
    [InlineData("😀", @"\uD83D\uDE00")]
    [InlineData("<&'> ~", "<&'> ~")]
    public void EscapesEveryCharacterOutsidePrintableAsciiInUppercaseAndReadsItBack(string value, string written)
    {
        SaveDataManager.ChangeSaveDate(PanelObjectID.Panel5_Box, value);

        Assert.Contains("\"PanelObject\":{\"Panel5_Box\":\"" + written + "\"}", File.ReadAllText(SavePath), StringComparison.Ordinal);
        // Loading again replaces the record in memory, so the next check reads what the file
        // really held.
        SaveDataManager.LoadSaveData();
        Assert.Equal(value, SaveDataManager.GetGameIdStatus(PanelObjectID.Panel5_Box));
    }

    [Fact]
    public void EnteringAPanelMakesItCurrentAndWritesTheFile()
    {
        // For a panel this read has effects: an unknown one is entered as "0", made current and
        // written to the file.
        Assert.False(SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel3));

        Assert.Equal(
            """{"GamePanel":{"GAME_Panel3":"0","CurrentPanel":"GAME_Panel3"},"PanelObject":{},"TipsObject":{}}""",
            File.ReadAllText(SavePath));
    }

    [Fact]
    public void UnlockWritesBeforeRunningTheCallbackOnce()
    {
        var seen = new List<string>();
        // The callback stores the file's text at the moment it runs, so it would catch the old
        // content if the write came later.
        SaveDataManager.onStatusChange = () => seen.Add(File.ReadAllText(SavePath));

        SaveDataManager.ChangeSaveDateUnLock(GamePanelID.GAME_Panel3);

        // One entry in the list means one call, and the absence of CurrentPanel shows that
        // unlocking a panel does not enter it.
        Assert.Equal(["""{"GamePanel":{"GAME_Panel3":"1"},"PanelObject":{},"TipsObject":{}}"""], seen);
        Assert.True(SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel3));
    }

    [Fact]
    public void ReadingAnUnknownObjectGivesTheInitialStateAndKeepsItForTheNextWrite()
    {
        // Unlike a panel, an unknown object is only noted in memory as "0"; the file stays empty
        // until a change writes the whole record.
        Assert.Equal("0", SaveDataManager.GetGameIdStatus(TipsObjectId.Tips7For20));
        Assert.Equal(0, new FileInfo(SavePath).Length);

        SaveDataManager.ChangeSaveDate(PanelObjectID.Panel5_Box, "2");

        Assert.Equal("""{"GamePanel":{},"PanelObject":{"Panel5_Box":"2"},"TipsObject":{"Tips7For20":"0"}}""", File.ReadAllText(SavePath));
    }

    [Fact]
    public void NewGameEmptiesTheFileAndTheNextWriteHoldsOnlyWhatFollowed()
    {
        SaveDataManager.ChangeSaveDateUnLock(GamePanelID.GAME_Panel5);
        // A second write, so that a backup of the first exists for the new game to remove.
        SaveDataManager.ChangeSaveDate(PanelObjectID.Panel5_Box, "2");

        SaveDataManager.DeleteSaveData();

        Assert.True(File.Exists(SavePath));
        Assert.Equal(0, new FileInfo(SavePath).Length);
        // A damaged file after a new game must not bring the old progress back from the backup.
        Assert.False(File.Exists(SavePath + ".bak"));
        Assert.False(SaveDataManager.HasSaveDate());
        Assert.Equal(GamePanelID.GAME_Panel1, SaveDataManager.GetCurrentLevel());
        // The first write after the reset holds neither panel 5 nor its box, so the record in
        // memory was emptied along with the file.
        SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel1);
        Assert.Equal("""{"GamePanel":{"GAME_Panel1":"0","CurrentPanel":"GAME_Panel1"},"PanelObject":{},"TipsObject":{}}""", File.ReadAllText(SavePath));
    }

    /// <summary>
    /// Only the first row continues at panel 7. The others name a panel with no entry of its own,
    /// use a number in place of a name, name something that is not a panel, or hold nothing, and
    /// all of them start at panel 1.
    /// </summary>
    [Theory]
    [InlineData("""{"GamePanel":{"GAME_Panel7":"1","CurrentPanel":"GAME_Panel7"}}""", GamePanelID.GAME_Panel7)]
    [InlineData("""{"GamePanel":{"CurrentPanel":"GAME_Panel7"},"PanelObject":{},"TipsObject":{}}""", GamePanelID.GAME_Panel1)]
    [InlineData("""{"GamePanel":{"7":"0","CurrentPanel":"7"},"PanelObject":{},"TipsObject":{}}""", GamePanelID.GAME_Panel1)]
    [InlineData("""{"GamePanel":{"Lobby":"0","CurrentPanel":"Lobby"},"PanelObject":{},"TipsObject":{}}""", GamePanelID.GAME_Panel1)]
    [InlineData("", GamePanelID.GAME_Panel1)]
    public void ContinuesAtTheCurrentPanelOnlyWhenItNamesAPanelOfTheRecord(string file, GamePanelID expected)
    {
        File.WriteAllText(SavePath, file);

        SaveDataManager.LoadSaveData();

        Assert.Equal(expected, SaveDataManager.GetCurrentLevel());
    }

    [Fact]
    public void AFileWithMissingOrUnknownSectionsLoadsAndIsWrittenBackInOrderWithoutLosingThem()
    {
        File.WriteAllText(SavePath, """{"TipsObject":{"Tips16For17":"3"},"Extra":{"k":"v"}}""");
        SaveDataManager.LoadSaveData();

        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel4, true);

        // The known sections come first in fixed order, with the missing ones added empty, and the
        // unknown one follows them unchanged.
        Assert.Equal(
            """{"GamePanel":{"GAME_Panel4":"1"},"PanelObject":{},"TipsObject":{"Tips16For17":"3"},"Extra":{"k":"v"}}""",
            File.ReadAllText(SavePath));
    }

    /// <summary>
    /// The rows are a record cut short, a list in place of the record, a list in place of a
    /// section, a number in place of a string, and a marker for bytes that are not text.
    /// </summary>
    [Theory]
    [InlineData("{\"GamePanel\":{\"GAME_Panel1\":\"1\"")]
    [InlineData("[]")]
    [InlineData("""{"GamePanel":["GAME_Panel1"]}""")]
    [InlineData("""{"GamePanel":{"GAME_Panel1":1}}""")]
    [InlineData("\uFFFD\uFFFD")]
    public void ADamagedFileWithoutBackupIsMovedAsideAndProgressStartsEmpty(string damaged)
    {
        // A string argument cannot carry invalid UTF-8, so the marker row is exchanged for raw
        // bytes here.
        var bytes = damaged == "\uFFFD\uFFFD" ? new byte[] { 0xC3, 0x28, 0xFF } : Encoding.UTF8.GetBytes(damaged);
        File.WriteAllBytes(SavePath, bytes);

        SaveDataManager.LoadSaveData();

        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "SaveData.sav.corrupt-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // The damaged bytes now live under the new name, and an empty file has taken the old place
        // as on a first start.
        Assert.Equal(0, new FileInfo(SavePath).Length);
        Assert.False(SaveDataManager.HasSaveDate());
        Assert.True(host.Log.Contains(LogLevel.Error, "存档文件损坏"));
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel2, true);
        // A later save goes to the normal path and must leave the file that was set aside
        // untouched.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void ADamagedFileIsReplacedByAGoodBackup()
    {
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel6, true);
        // This second write turns the first one into the backup, so the backup knows panel 6 but
        // not panel 7.
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel7, true);
        var backup = File.ReadAllText(SavePath + ".bak");
        File.WriteAllText(SavePath, "{\"GamePanel\":{\"GAME_Pa");

        SaveDataManager.LoadSaveData();

        // Read before any call that writes the file, so only the load's own write-back can have put it there.
        Assert.Equal(backup, File.ReadAllText(SavePath));
        Assert.True(SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel6));
        // What was saved after the backup is lost: panel 7 is unsolved again.
        Assert.False(SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel7));
        Assert.StartsWith("""{"GamePanel":{"GAME_Panel6":"1""", backup, StringComparison.Ordinal);
        // The damaged file is kept aside even though the backup could replace it.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "SaveData.sav.corrupt-*"));
    }

    [Fact]
    public void AWriteCutShortByACrashLeavesTheLastGoodFile()
    {
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel8, true);
        var good = File.ReadAllText(SavePath);

        // What a crash between writing the temporary file and swapping it in leaves behind.
        File.WriteAllText(SavePath + ".tmp", "{\"GamePanel\":{\"GAME_Panel8\":\"1\",\"GAME_Pan");
        // A leftover temporary file is not taken for the save, so the load reads the last complete
        // file.
        SaveDataManager.LoadSaveData();

        Assert.Equal(good, File.ReadAllText(SavePath));
        Assert.True(SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel8));
    }

    [Fact]
    public void AFailedWriteIsLoggedKeepsTheOldFileAndIsRetriedWithTheNextChange()
    {
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel1, true);
        var before = File.ReadAllText(SavePath);

        // A folder in the temporary file's place makes every write fail, as a full or read-only disk would.
        Directory.CreateDirectory(SavePath + ".tmp");
        SaveDataManager.ChangeSaveDate(PanelObjectID.Panel10_Open, "1");

        Assert.Equal(before, File.ReadAllText(SavePath));
        Assert.True(host.Log.Contains(LogLevel.Error, "存档写入失败"));
        // The change stays in memory although it did not reach the disk, so play goes on with the
        // new value.
        Assert.Equal("1", SaveDataManager.GetGameIdStatus(PanelObjectID.Panel10_Open));

        Directory.Delete(SavePath + ".tmp");
        // Each write carries the whole record, so this change also brings the earlier Panel10_Open
        // to the file.
        SaveDataManager.ChangeSaveDate(TipsObjectId.Tips12For22, "1");

        Assert.Equal(
            """{"GamePanel":{"GAME_Panel1":"1"},"PanelObject":{"Panel10_Open":"1"},"TipsObject":{"Tips12For22":"1"}}""",
            File.ReadAllText(SavePath));
    }

    [Fact]
    public void FlushingWritesAgainWhatAFailedWriteLeftInMemoryAndOnlyThat()
    {
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel1, true);
        Directory.CreateDirectory(SavePath + ".tmp");
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel2, true);
        // With the obstacle gone, only the panel 2 change is still waiting to be written.
        Directory.Delete(SavePath + ".tmp");

        SaveDataManager.Flush();
        Assert.Equal("""{"GamePanel":{"GAME_Panel1":"1","GAME_Panel2":"1"},"PanelObject":{},"TipsObject":{}}""", File.ReadAllText(SavePath));
        // Text the manager knows nothing about: if a flush with nothing pending still wrote, it
        // would replace the marker.
        File.WriteAllText(SavePath, "marker");
        SaveDataManager.Flush();

        Assert.Equal("marker", File.ReadAllText(SavePath));
    }

    [Fact]
    public void APanelNumberWithoutANameIsKeptUnderItsNumber()
    {
        // No enum member has this value, so its text form is the digits, and these become the key
        // in the file.
        var unnamed = (GamePanelID)987;

        SaveDataManager.ChangeSaveDateUnLock(unnamed);

        Assert.True(SaveDataManager.IsSolved(unnamed));
        Assert.Contains("\"987\":\"1\"", File.ReadAllText(SavePath), StringComparison.Ordinal);
    }

    [Fact]
    public void AskingWhetherAPanelIsSolvedNeitherEntersItNorWrites()
    {
        // Entering panel 3 makes it current; the change to panel 1 that follows solves that panel
        // without entering it.
        SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel3);
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel1, true);
        var before = File.ReadAllText(SavePath);

        // Panel 2 has no entry and counts as unsolved; GetGameIdStatus would have entered it and
        // written the file.
        Assert.Equal((true, false), (SaveDataManager.IsSolved(GamePanelID.GAME_Panel1), SaveDataManager.IsSolved(GamePanelID.GAME_Panel2)));
        Assert.Equal(before, File.ReadAllText(SavePath));
        Assert.Equal(GamePanelID.GAME_Panel3, SaveDataManager.GetCurrentLevel());
    }
}
