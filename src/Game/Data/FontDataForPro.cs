using Panelwork.Engine;

namespace Panelwork.Data;

/// <summary>The font a language's scene texts of the second kind are drawn with.</summary>
[Serializable]
public sealed class FontDataForPro
{
    public LanguageId id;

    public Font? asset;
}
