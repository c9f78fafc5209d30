/*
 * Plays a short stretch of the game while the data folder refuses writes, then lets it take them.
 * The first half checks that no save file appears, that reads answer from memory and that both the
 * save and the settings log an error. The second half asks for both to be written again and
 * compares the files with what was played.
 */
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Tests.Robustness;

/// <summary>A data folder the game may not write to from its very first start, as on a locked-down machine.</summary>
public sealed class ReadOnlyDataFolderTests : IDisposable
{
    private readonly EngineHost host = new();

    public ReadOnlyDataFolderTests() => host.DataFolderDisk = DiskState.ReadOnly;

    private static string SaveFile => Application.PersistentDataPath + "/UserData/SaveData.sav";

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheGamePlaysFromMemoryLogsEveryRefusedWriteAndWritesAllOfItOnceTheFolderTakesWrites()
    {
        SaveDataManager.LoadSaveData();
        SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel1);
        SaveDataManager.ChangeSaveDateUnLock(GamePanelID.GAME_Panel1);
        SaveDataManager.ChangeSaveDate(PanelObjectID.Panel3_Ticket, "2");
        DataManager.SetData("CurrentLanguage", (int)LanguageId.English);
        DataManager.Save();

        Assert.False(File.Exists(SaveFile));
        Assert.False(SaveDataManager.HasSaveDate());
        Assert.True(SaveDataManager.IsSolved(GamePanelID.GAME_Panel1));
        Assert.Equal("2", SaveDataManager.GetGameIdStatus(PanelObjectID.Panel3_Ticket));
        Assert.True(host.Log.Contains(LogLevel.Error, "存档写入失败"));
        Assert.True(host.Log.Contains(LogLevel.Error, "Settings were not saved"));

        host.DataFolderDisk = DiskState.Writable;
        // The save and the settings are separate files with separate writers, so each has to be
        // asked again.
        SaveDataManager.Flush();
        DataManager.Save();

        Assert.Equal(
            """{"GamePanel":{"GAME_Panel1":"1","CurrentPanel":"GAME_Panel1"},"PanelObject":{"Panel3_Ticket":"2"},"TipsObject":{}}""",
            File.ReadAllText(SaveFile));
        // A new store reads the file itself, so a value still held in DataManager's memory cannot
        // satisfy the check.
        Assert.Equal("1003", new KeyValueStore(Application.PersistentDataPath + "/Settings.json").GetString("CurrentLanguage"));
    }
}
