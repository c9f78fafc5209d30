namespace Panelwork.Engine;

/// <summary>A language the player's system may be set to.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    ChineseSimplified,
    ChineseTraditional,

    /// <summary>Chinese with no hint of the script; callers usually treat it as simplified.</summary>
    Chinese,
    Japanese,
    Korean,
    French,
    German,
    Spanish,
    Italian,
    Portuguese,
    Russian,
    Dutch,
    Polish,
    Turkish,
    Swedish,
    Danish,
    Norwegian,
    Finnish,
    Czech,
    Hungarian,
    Greek,
    Ukrainian,
    Arabic,
    Hebrew,
    Thai,
    Vietnamese,
    Indonesian,
}
