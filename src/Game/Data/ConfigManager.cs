using System.Globalization;
using Panelwork.Engine;

namespace Panelwork.Data;

/// <summary>
/// The language list and the texts of the current language, read from the tables under "Config" in the resources.
/// Texts are reloaded when the language changes, and <see cref="On_LanguageChanged"/> tells the labels.
/// </summary>
public static class ConfigManager
{
    private const string configFolder = "Config/";
    private const string languageTable = configFolder + "language";
    private const string lineBreakMark = "[n]";

    private static readonly Dictionary<string, LanguageVO> languageList = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, DialogVO> dialogList = new(StringComparer.Ordinal);
    private static bool inited;

    /// <summary>Fired after every <see cref="ChangeLanguage"/>, whether or not the language's table was found.</summary>
    public static event LanguageChanged? On_LanguageChanged;

    public static IReadOnlyDictionary<string, LanguageVO> LanguageList => languageList;

    /// <summary>Loads the language list and the current language's texts, once; the user record must be read first.</summary>
    public static void Init()
    {
        if (inited)
        {
            return;
        }
        ReadCSV(languageTable, BuildLanguageList);
        ChangeLanguage(UserData.CurrentLanguage);
        inited = true;
    }

    /// <summary>
    /// Loads the texts of <paramref name="id"/>. When its table is missing the previous texts stay, which is logged;
    /// the labels are told either way.
    /// </summary>
    public static void ChangeLanguage(LanguageId id)
    {
        ReadCSV(configFolder + GetLanguageConfig(id).file, BuildDialogList);
        On_LanguageChanged?.Invoke();
    }

    /// <summary>The language's row, or an empty record (<see cref="LanguageVO.inited"/> false) for an unlisted language.</summary>
    public static LanguageVO GetLanguageConfig(LanguageId did) =>
        languageList.TryGetValue(NumberText((int)did), out var language) ? language : new LanguageVO();

    /// <summary>The current language's text, or empty text when it has none.</summary>
    public static string GetDialogText(DialogId did) =>
        dialogList.TryGetValue(NumberText((int)did), out var dialog) ? dialog.dialog : "";

    /// <summary>The text of an id given by name or by number.</summary>
    public static string GetDialogText(string id) => GetDialogText(ExchangeDialogId(id));

    public static DialogVO ExchangeDialogVO(IReadOnlyDictionary<string, string> row) => new()
    {
        inited = true,
        id = row.GetValueOrDefault("id") ?? "",
        dialog = (row.GetValueOrDefault("dialog") ?? "").Replace(lineBreakMark, "\n", StringComparison.Ordinal),
    };

    public static LanguageVO ExchangeLanguageVO(IReadOnlyDictionary<string, string> row)
    {
        var id = row.GetValueOrDefault("id") ?? "";
        if (!EnumText.TryParseNameOrNumber<LanguageId>(id, out var languageId) && id.Length > 0)
        {
            Log.Error("语言表的id无法识别：" + id);
        }
        return new LanguageVO
        {
            inited = true,
            id = id,
            file = row.GetValueOrDefault("file") ?? "",
            name = row.GetValueOrDefault("name") ?? "",
            languageId = languageId,
        };
    }

    /// <summary>A dialog id from its name or number; <see cref="DialogId.none"/> for anything else.</summary>
    public static DialogId ExchangeDialogId(string text) =>
        EnumText.TryParseNameOrNumber<DialogId>(text, out var id) ? id : DialogId.none;

    /// <summary>Starts over for a new engine run (tests run several in one process).</summary>
    internal static void Reset()
    {
        languageList.Clear();
        dialogList.Clear();
        inited = false;
    }

    private static void ReadCSV(string path, Action<CSV> handler)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Log.Error("csv文件不存在：" + path);
            return;
        }
        handler(new CSV(asset));
    }

    private static void BuildLanguageList(CSV table)
    {
        languageList.Clear();
        foreach (var row in table.LineDatas)
        {
            var language = ExchangeLanguageVO(row);
            if (language.id.Length > 0)
            {
                languageList[language.id] = language;
            }
        }
    }

    private static void BuildDialogList(CSV table)
    {
        dialogList.Clear();
        foreach (var row in table.LineDatas)
        {
            var dialog = ExchangeDialogVO(row);
            if (dialog.id.Length > 0)
            {
                dialogList[dialog.id] = dialog;
            }
        }
    }

    private static string NumberText(int value) => value.ToString(CultureInfo.InvariantCulture);
}
