using Panelwork.Engine;

namespace Panelwork.Data;

/// <summary>The font a language's texts are drawn with.</summary>
[Serializable]
public sealed class FontData
{
    public LanguageId languageId;

    public Font? font;
}
