using System.Globalization;
using System.Text.Json;

namespace Panelwork.Puzzles.BlockPassage;

/// <summary>
/// The saved arrangement of the movable tiles: a JSON array of strings, one "column,row" per tile in the grid's
/// tile order, for example <c>["0,2","1,1"]</c>.
/// </summary>
public static class ArrangementText
{
    public static string Write(IEnumerable<BlockItem> tiles) =>
        JsonSerializer.Serialize(tiles.Select(static t => string.Create(CultureInfo.InvariantCulture, $"{t.indexX},{t.indexY}")).ToList());

    /// <summary>The strings of the text, or none when it is not a JSON array of strings.</summary>
    public static List<string>? ReadEntries(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        try
        {
            var entries = JsonSerializer.Deserialize<List<string>>(text);
            return entries is null || entries.Exists(static entry => entry is null) ? null : entries;
        }
        // A lone surrogate in the text (ArgumentException) or an escape of one (InvalidOperationException) is no layout either.
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Reads one "column,row" entry; false unless it is exactly two decimal integers.</summary>
    public static bool TryReadSlot(string entry, out int x, out int y)
    {
        x = y = 0;
        var parts = entry.Split(',');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out x)
            && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out y);
    }
}
