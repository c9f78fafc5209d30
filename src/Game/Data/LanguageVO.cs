namespace Panelwork.Data;

/// <summary>A row of the language table; <see cref="inited"/> is false for the empty record of an unknown language.</summary>
public sealed class LanguageVO
{
    public bool inited;

    public string id = "";

    /// <summary>The language's text table, a path inside "Config" without extension.</summary>
    public string file = "";

    /// <summary>The language's name as its speakers write it.</summary>
    public string name = "";

    public LanguageId languageId;
}
