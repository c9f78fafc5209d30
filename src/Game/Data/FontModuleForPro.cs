using Panelwork.Engine;

namespace Panelwork.Data;

/// <summary>
/// The font module for roots whose scenes also use the second kind of scene text: those texts take their
/// fonts from <see cref="proFonts"/> only (there is no default for them).
/// </summary>
public sealed class FontModuleForPro : FontModule
{
    public List<FontDataForPro> proFonts = [];

    /// <summary>The first <see cref="proFonts"/> entry of that language, or none; <paramref name="noUse"/> is ignored.</summary>
    public Font? GetFontByLanguage(LanguageId languageId, bool noUse)
    {
        _ = noUse;
        return proFonts.Find(p => p.id == languageId)?.asset;
    }

    /// <summary>Gives a scene text of the second kind the current language's font, when the root's module has one.</summary>
    public static new void VerifyFont(TextMesh text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Instance is not FontModuleForPro module || !module.Exists())
        {
            return;
        }
        if (module.GetFontByLanguage(UserData.CurrentLanguage, false) is { } font && text.Font != font)
        {
            text.Font = font;
        }
    }
}
