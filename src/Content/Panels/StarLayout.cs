using Panelwork.Puzzles.CellPath;

namespace Panelwork.Content.Panels;

/// <summary>Reads a sky of stars written row by row, rows parted by "/": "o" a star on the stroke (its start), "*" a star, any other character empty sky.</summary>
internal static class StarLayout
{
    public static StateF0A.ItemType[] Read(string layout) =>
        [.. layout.Replace("/", "", StringComparison.Ordinal).Select(static c => c switch
        {
            'o' => StateF0A.ItemType.full,
            '*' => StateF0A.ItemType.empty,
            _ => StateF0A.ItemType.disable,
        })];
}
