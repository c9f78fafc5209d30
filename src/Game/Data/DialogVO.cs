namespace Panelwork.Data;

/// <summary>A row of a language's text table; <see cref="inited"/> is false for the empty record.</summary>
public sealed class DialogVO
{
    public bool inited;

    public string id = "";

    /// <summary>The text, with the table's "[n]" already turned into line breaks.</summary>
    public string dialog = "";
}
