using Panelwork.Engine;

namespace Panelwork.Data;

/// <summary>
/// The player's progress: solved panels, the current panel, saved object states and found hints, held in memory as
/// three sections of texts and written back whole after every change. The memory record is the authority for the run;
/// the file is only read at start.
/// <para>
/// Writes are atomic (see <see cref="AtomicFile"/>), so a crash keeps the previous file. A file that cannot be read or
/// has the wrong shape is replaced by its backup when that is good; otherwise it is moved aside for the player to keep
/// and progress starts empty. A write that fails is logged and retried with the next change; nothing is thrown.
/// </para>
/// </summary>
public static class SaveDataManager
{
    public const string panelKey = "GamePanel";
    public const string objectKey = "PanelObject";
    public const string tipsKey = "TipsObject";

    private const string currentPanelKey = "CurrentPanel";
    private const string initialValue = "0";
    private const string unlockedValue = "1";

    /// <summary>Run after a panel was marked solved; assigned by the game screen while it waits for that.</summary>
    public static Action? onStatusChange;

    private static OrderedDictionary<string, OrderedDictionary<string, string>> saveData = NewRecord();

    // The last write that failed, kept for a retry; none once a write went through.
    private static (string Path, string Text)? unwritten;

    // The data folder the record came from; another one means the record is stale. The folder, not the file's path,
    // is kept so that the check, made on every read of the record (panels read it each frame), builds no string.
    private static string? loadedDataFolder;

    private static string DirectoryPath => Application.PersistentDataPath + "/UserData";

    private static string SaveFilePath => DirectoryPath + "/SaveData.sav";

    /// <summary>Reads the save file into memory; called once at start, before any panel is shown.</summary>
    public static void LoadSaveData()
    {
        var path = SaveFilePath;
        loadedDataFolder = Application.PersistentDataPath;
        SaveDataInit();
        try
        {
            IOHelper.CreateDirectory(DirectoryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("存档目录无法创建：" + e.Message);
        }

        var hadFile = File.Exists(path) || File.Exists(AtomicFile.BackupPath(path));
        if (AtomicFile.TryReadWithRecovery(path, Parse, out var loaded, out var fromBackup))
        {
            saveData = loaded;
            if (fromBackup)
            {
                // The main file is gone or was set aside; put the recovered progress back in its place.
                SetSaveData();
            }
        }
        else if (hadFile)
        {
            Log.Error("存档文件损坏，已另存保留，进度从头开始：" + path);
        }

        if (!File.Exists(path))
        {
            Write(path, "");
        }
    }

    /// <summary>Whether a save with progress exists.</summary>
    public static bool HasSaveDate()
    {
        EnsureLoaded();
        return IOHelper.IsDirectoryExists(DirectoryPath)
            && AtomicFile.TryReadAllText(SaveFilePath, out var text)
            && !string.IsNullOrWhiteSpace(text);
    }

    /// <summary>Starts over: the file is emptied and the record reset; the empty record is written with the next change.</summary>
    public static void DeleteSaveData()
    {
        EnsureLoaded();
        Write(SaveFilePath, "");
        // The player chose to start over: the backup of the old progress must not come back if this file is later damaged.
        try
        {
            File.Delete(AtomicFile.BackupPath(SaveFilePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("旧存档的备份无法删除：" + e.Message);
        }
        SaveDataInit();
    }

    public static string GetDirectoryPath() => DirectoryPath;

    /// <summary>The panel to continue at: the panel entered last, or the first panel when there is none.</summary>
    public static GamePanelID GetCurrentLevel()
    {
        var panels = Section(panelKey);
        if (panels.TryGetValue(currentPanelKey, out var current)
            && panels.ContainsKey(current)
            && EnumText.TryParseName<GamePanelID>(current, out var id))
        {
            return id;
        }
        return GamePanelID.GAME_Panel1;
    }

    /// <summary>Enters a panel: makes it the current one, writes the file, and tells whether it is solved.</summary>
    public static bool GetGameIdStatus(GamePanelID gameId)
    {
        var panels = Section(panelKey);
        var name = EnumText.Name(gameId);
        panels.TryAdd(name, initialValue);
        panels[currentPanelKey] = name;
        SetSaveData();
        return panels[name] == unlockedValue;
    }

    /// <summary>Whether the panel is solved, without entering it: nothing is marked current and nothing is written.</summary>
    public static bool IsSolved(GamePanelID gameId) =>
        Section(panelKey).TryGetValue(EnumText.Name(gameId), out var value) && value == unlockedValue;

    public static void ChangeSaveDate(GamePanelID gameId, bool unLock) =>
        SetValue(panelKey, EnumText.Name(gameId), unLock ? unlockedValue : initialValue);

    /// <summary>Marks the panel solved, then runs <see cref="onStatusChange"/>.</summary>
    public static void ChangeSaveDateUnLock(GamePanelID gameId)
    {
        ChangeSaveDate(gameId, true);
        onStatusChange?.Invoke();
    }

    public static string GetGameIdStatus(PanelObjectID gameId) => GetValue(objectKey, EnumText.Name(gameId));

    public static void ChangeSaveDate(PanelObjectID gameId, string value) => SetValue(objectKey, EnumText.Name(gameId), value);

    public static string GetGameIdStatus(TipsObjectId tipsId) => GetValue(tipsKey, EnumText.Name(tipsId));

    public static void ChangeSaveDate(TipsObjectId tipsId, string value) => SetValue(tipsKey, EnumText.Name(tipsId), value);

    /// <summary>Writes again what the last failed write could not put on disk; nothing when every write went through. Called before the application quits.</summary>
    public static void Flush()
    {
        if (unwritten is { } pending)
        {
            Write(pending.Path, pending.Text);
        }
    }

    /// <summary>Replaces the record by one with the three empty sections.</summary>
    internal static void SaveDataInit() => saveData = NewRecord();

    /// <summary>Writes the whole record to the file.</summary>
    internal static void SetSaveData()
    {
        EnsureLoaded();
        Write(SaveFilePath, SaveDataJson.Write(saveData));
    }

    private static OrderedDictionary<string, OrderedDictionary<string, string>> NewRecord() =>
        new() { [panelKey] = [], [objectKey] = [], [tipsKey] = [] };

    private static OrderedDictionary<string, OrderedDictionary<string, string>>? Parse(string text)
    {
        var record = NewRecord();
        return SaveDataJson.TryRead(text, record) ? record : null;
    }

    private static string GetValue(string sectionName, string key)
    {
        var section = Section(sectionName);
        section.TryAdd(key, initialValue);
        return section[key];
    }

    private static void SetValue(string sectionName, string key, string value)
    {
        if (value is null)
        {
            Log.Error("存档值不能为空，已忽略：" + key);
            return;
        }
        var section = Section(sectionName);
        section[key] = value;
        SetSaveData();
    }

    private static OrderedDictionary<string, string> Section(string name)
    {
        EnsureLoaded();
        return saveData[name];
    }

    // A panel opened straight from its scene (without the start-up screen) still sees the player's progress, and a
    // record from an earlier run is never written over a different data folder.
    private static void EnsureLoaded()
    {
        if (!string.Equals(loadedDataFolder, Application.PersistentDataPath, StringComparison.Ordinal))
        {
            LoadSaveData();
        }
    }

    private static void Write(string path, string text)
    {
        try
        {
            IOHelper.SetData(path, text);
            unwritten = null;
        }
        catch (IOException e)
        {
            unwritten = (path, text);
            Log.Error("存档写入失败，进度保留在内存中，下次改动时重试：" + e.Message);
        }
    }
}
