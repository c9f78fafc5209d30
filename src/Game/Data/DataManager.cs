using System.Globalization;
using Panelwork.Engine;

namespace Panelwork.Data;

/// <summary>
/// The only code that talks to the engine's key-value store. Every value is kept as text; keys get the user prefix; each
/// call goes to the cloud back end when that is allowed and asked for, else to the local store. Progress is not kept
/// here but in the save file (<see cref="SaveDataManager"/>).
/// </summary>
public static class DataManager
{
    private const string trueText = "1";
    private const string falseText = "0";

    /// <summary>When true, every set, get and delete writes a log line.</summary>
    public static bool logEnable;

    private static string userId = "";

    public static event UserIdChanged? On_UserIdChangedHandle;

    /// <summary>When not empty, every key is stored as this id + "_" + key. Changing it moves and reloads nothing.</summary>
    public static string UserId
    {
        get => userId;
        set
        {
            var id = value ?? "";
            if (id == userId)
            {
                return;
            }
            userId = id;
            On_UserIdChangedHandle?.Invoke();
        }
    }

    public static bool IcloudAllowd => ICloudManager.IcloudAllowd;

    public static void SetData(string key, int value) => SetData(key, value, true);

    public static void SetData(string key, int value, bool iCloudSave) => SetData(key, IntText(value), iCloudSave);

    public static void SetData(string key, float value) => SetData(key, value, true);

    public static void SetData(string key, float value, bool iCloudSave) => SetData(key, FloatText(value), iCloudSave);

    public static void SetData(string key, bool value) => SetData(key, value, true);

    public static void SetData(string key, bool value, bool iCloudSave) => SetData(key, value ? trueText : falseText, iCloudSave);

    public static void SetData(string key, string value) => SetData(key, value, true);

    /// <summary>Stores the text under the (prefixed) key. A local set is flushed to disk by <see cref="Save"/> or at quit.</summary>
    public static void SetData(string key, string value, bool iCloudSave)
    {
        key = ExchangeKey(key);
        if (IcloudAllowd && iCloudSave)
        {
            LogInfo("iCloud存储数据：" + key + "==" + value);
            ICloudManager.SaveDataToICloud(key, value);
            return;
        }
        Preferences.SetString(key, value);
        LogInfo("【本地保存数据】:" + key + "=" + value);
    }

    public static int GetData(string key, int defaultValue) => GetData(key, defaultValue, true);

    /// <summary>The stored number, or <paramref name="defaultValue"/> when nothing is stored or the text is not a number.</summary>
    public static int GetData(string key, int defaultValue, bool iCloudSave)
    {
        var text = GetData(key, IntText(defaultValue), iCloudSave);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        LogUnreadable(key, text);
        return defaultValue;
    }

    public static float GetData(string key, float defaultValue) => GetData(key, defaultValue, true);

    /// <summary>The stored number, or <paramref name="defaultValue"/> when nothing is stored or the text is not a number.</summary>
    public static float GetData(string key, float defaultValue, bool iCloudSave)
    {
        var text = GetData(key, FloatText(defaultValue), iCloudSave);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        LogUnreadable(key, text);
        return defaultValue;
    }

    public static bool GetData(string key, bool defaultValue) => GetData(key, defaultValue, true);

    /// <summary>True exactly when the stored text is "1"; any other stored text reads false.</summary>
    public static bool GetData(string key, bool defaultValue, bool iCloudSave) =>
        GetData(key, defaultValue ? trueText : falseText, iCloudSave) == trueText;

    public static string GetData(string key, string defaultValue) => GetData(key, defaultValue, true);

    public static string GetData(string key, string defaultValue, bool iCloudSave)
    {
        key = ExchangeKey(key);
        string result;
        string prefix;
        if (IcloudAllowd && iCloudSave)
        {
            result = ICloudManager.GetDataFromICloud(key, defaultValue);
            prefix = "Icloud获取数据：";
        }
        else
        {
            result = Preferences.GetString(key, defaultValue);
            prefix = "本地获取数据：";
        }
        LogInfo(prefix + key + "==" + result);
        return result;
    }

    public static bool HasData(string key) => HasData(key, false);

    public static bool HasData(string key, bool iCloudSave)
    {
        key = ExchangeKey(key);
        return IcloudAllowd && iCloudSave ? ICloudManager.HasDataFromICloud(key) : Preferences.HasKey(key);
    }

    public static void DeleteData(string key) => DeleteData(key, true);

    /// <summary>Deletes the key (a local delete is flushed to disk at once); an absent key is left alone.</summary>
    public static void DeleteData(string key, bool iCloudSave)
    {
        if (!HasData(key, iCloudSave))
        {
            return;
        }
        key = ExchangeKey(key);
        LogInfo("【删除保存数据】：" + key);
        if (IcloudAllowd && iCloudSave)
        {
            ICloudManager.DeleteDataFromICloud(key);
            return;
        }
        Preferences.DeleteKey(key);
        Save();
    }

    /// <summary>Empties the local store; the cloud store cannot be emptied and is refused with an error.</summary>
    public static void DeleteAllData(bool isICloud)
    {
        if (isICloud)
        {
            Log.Error("iCloud未支持清空数据！");
            return;
        }
        Preferences.DeleteAll();
        Save();
    }

    /// <summary>Flushes the local store to disk; a failure is logged by the store, which keeps the values and retries.</summary>
    public static void Save() => Preferences.Save();

    public static string ExchangeKey(string key) => userId.Length == 0 ? key : userId + "_" + key;

    public static void LogInfo(string message)
    {
        if (logEnable)
        {
            Log.Info(message);
        }
    }

    private static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The shortest text that reads back as the same float, and never a decimal comma.
    private static string FloatText(float value) => value.ToString(CultureInfo.InvariantCulture);

    // Only text written by other code gets here; the value is read as the default and overwritten at the next set.
    private static void LogUnreadable(string key, string text) =>
        Log.Warning("存储的数值无法识别，按默认值读取：" + key + "=" + text);
}
