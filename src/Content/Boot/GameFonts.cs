using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Boot;

/// <summary>The font module with the shipped faces: the Latin face by default, the Kai face for Chinese and Japanese.</summary>
internal static class GameFonts
{
    public const string LatinFace = "Quicksand Medium";
    public const string CjkFace = "Panelwork Kai";

    private static readonly LanguageId[] cjkLanguages = [LanguageId.Chinese, LanguageId.Traditional, LanguageId.Japanese];

    public static FontModule Module(GameObject host)
    {
        var module = host.AddComponent<FontModule>();
        module.defaultFontData = new FontData { languageId = LanguageId.English, font = Font.CreateDynamic(LatinFace) };
        var cjk = Font.CreateDynamic(CjkFace);
        module.otherFontDatas = [.. cjkLanguages.Select(id => new FontData { languageId = id, font = cjk })];
        return module;
    }
}
