namespace Panelwork.Data;

/// <summary>Reading enumerators back from the texts that files and tables hold.</summary>
internal static class EnumText
{
    /// <summary>
    /// Only an exact enumerator name: <see cref="Enum.TryParse{TEnum}(string, out TEnum)"/> would also take "5" or " GAME_Panel1",
    /// which no file written by the game holds.
    /// </summary>
    public static bool TryParseName<T>(string text, out T value)
        where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: false, out value) && Enum.GetName(value) == text;

    /// <summary>An enumerator name or the decimal text of a defined value.</summary>
    public static bool TryParseNameOrNumber<T>(string text, out T value)
        where T : struct, Enum =>
        Enum.TryParse(text.Trim(), ignoreCase: false, out value) && Enum.IsDefined(value);
}
