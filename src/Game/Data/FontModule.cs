using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Data;

/// <summary>
/// One font per language, held by the application root: labels ask it for the current language's font
/// whenever their text is set. Languages without an entry of their own use <see cref="defaultFontData"/>.
/// </summary>
public class FontModule : OrvoModule
{
    /// <summary>Used for every language without an entry in <see cref="otherFontDatas"/>.</summary>
    public FontData? defaultFontData;

    /// <summary>One entry per language, as content lists them.</summary>
    public List<FontData> otherFontDatas = [];

    /// <summary>Built from <see cref="otherFontDatas"/> when the module is initialised.</summary>
    [NonSerialized]
    public Dictionary<LanguageId, FontData> fontDatas = [];

    /// <summary>The module of the running root, once it has been initialised.</summary>
    public static FontModule? Instance { get; private set; }

    public FontData? GetFontData(LanguageId languageId) =>
        fontDatas.TryGetValue(languageId, out var data) ? data : defaultFontData;

    public Font? GetFontByLanguage(LanguageId languageId) => GetFontData(languageId)?.font;

    /// <summary>Gives a UI text the current language's font when it has another one.</summary>
    public static void VerifyFont(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (CurrentFont() is { } font && label.Font != font)
        {
            label.Font = font;
        }
    }

    /// <summary>Gives a scene text the current language's font when it has another one (the font is also its material here).</summary>
    public static void VerifyFont(TextMesh text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (CurrentFont() is { } font && text.Font != font)
        {
            text.Font = font;
        }
    }

    protected override void OnInitHandle()
    {
        Instance = this;
        fontDatas = [];
        foreach (var data in otherFontDatas)
        {
            if (!fontDatas.TryAdd(data.languageId, data))
            {
                Log.Error("Font重复!", this);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
        base.OnDestroy();
    }

    private static Font? CurrentFont() => Instance.Exists() ? Instance.GetFontByLanguage(UserData.CurrentLanguage) : null;
}
