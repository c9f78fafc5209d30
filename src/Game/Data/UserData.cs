using Panelwork.Engine;

namespace Panelwork.Data;

/// <summary>
/// The user record: the chosen language, the current level text, whether game data exists, and a random seed. Of these
/// only the language is used by the rest of the game.
/// </summary>
public static class UserData
{
    private static string currentLevel = "";
    private static LanguageId currentLanguage = LanguageId.None;

    /// <summary>Fired after the record was reloaded from the store.</summary>
    public static event UserDataChanged? On_UserDataChanged;

    /// <summary>Fired by <see cref="BasePropertyChanged"/>.</summary>
    public static event UserPropertyChanged? On_UserPropertyChanged;

    /// <summary>The language in use. Setting another one stores it and loads its texts.</summary>
    public static LanguageId CurrentLanguage
    {
        get
        {
            // Only before Init: English until the stored choice is known, without storing anything.
            if (currentLanguage == LanguageId.None)
            {
                currentLanguage = LanguageId.English;
            }
            return currentLanguage;
        }
        set
        {
            if (value == currentLanguage)
            {
                return;
            }
            currentLanguage = value;
            DataManager.SetData(nameof(UserKey.CurrentLanguage), (int)value);
            ConfigManager.ChangeLanguage(value);
            Log.Info("当前语言：" + value);
        }
    }

    public static string CurrentLevel
    {
        get
        {
            if (currentLevel.Length == 0)
            {
                currentLevel = DataManager.GetData(nameof(UserKey.CurrentLevel), Config.FIRST_LEVEL);
            }
            return currentLevel;
        }
        set
        {
            if (value == currentLevel)
            {
                return;
            }
            currentLevel = value;
            DataManager.SetData(nameof(UserKey.CurrentLevel), value);
        }
    }

    public static bool HasGameData
    {
        get => DataManager.GetData(nameof(UserKey.HasData), false);
        set => DataManager.SetData(nameof(UserKey.HasData), value);
    }

    public static int RandomSeed
    {
        get => DataManager.GetData(nameof(UserKey.RandomSeed), 0);
        set
        {
            DataManager.SetData(nameof(UserKey.RandomSeed), value);
            Log.Info("随机种子:" + value);
        }
    }

    /// <summary>The keys that <see cref="DeleteGameData"/> removes; a new list each time.</summary>
    public static List<string> DeleteKeys => [nameof(UserKey.CurrentLevel)];

    /// <summary>Reads the record at start, choosing and storing a language on the first start.</summary>
    public static void Init() => ReloadData();

    public static void ReloadData()
    {
        var stored = (LanguageId)DataManager.GetData(nameof(UserKey.CurrentLanguage), (int)LanguageId.None);

        // A number that names no language (written by other code) is treated like no choice, not shown as blank texts.
        if (stored == LanguageId.None || !Enum.IsDefined(stored))
        {
            stored = Application.SystemLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified
                ? LanguageId.Chinese
                : LanguageId.English;
            DataManager.SetData(nameof(UserKey.CurrentLanguage), (int)stored);
        }
        currentLanguage = stored;
    }

    /// <summary>Forgets the cached level, reloads the record and fires <see cref="On_UserDataChanged"/>.</summary>
    public static void SynchronizeUserData()
    {
        currentLevel = "";
        ReloadData();
        On_UserDataChanged?.Invoke();
    }

    public static void DeleteGameData()
    {
        foreach (var key in DeleteKeys)
        {
            DataManager.DeleteData(key, true);
        }
        SynchronizeUserData();
    }

    public static void CleanCache() => currentLevel = "";

    public static void BasePropertyChanged() => On_UserPropertyChanged?.Invoke();
}
