namespace Panelwork.Data;

/// <summary>Enumerators as the texts that files and tables hold, and read back from them.</summary>
internal static class EnumText
{
    /// <summary>
    /// The enumerator's name as <see cref="Enum.ToString()"/> gives it, without boxing the value: keys of the save
    /// record are looked up by name every frame. A value with no name is written as its number.
    /// </summary>
    public static string Name<T>(T value)
        where T : struct, Enum =>
        Enum.GetName(value) ?? value.ToString();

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
