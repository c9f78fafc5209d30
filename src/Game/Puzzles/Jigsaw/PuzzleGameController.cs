using System.Globalization;
using System.Text.Json;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Puzzles.Jigsaw;

/// <summary>
/// The shaped-piece jigsaw board. Its children are the board's cells, <see cref="width"/> to a row, first row first.
/// When a drop leaves every piece on the board, the layout (one "column,row" text per piece, in the order of
/// <see cref="items"/>, as a JSON array) is logged, handed to the recording events among the board's events and the
/// events are fired. The status holder puts a saved layout back through <see cref="CompleteItemInit"/>.
/// </summary>
public class PuzzleGameController : GameController, ISavedLayout
{
    public PuzzleDragItem[] items = [];

    /// <summary>Board columns.</summary>
    public int width;

    /// <summary>Board rows.</summary>
    public int height;

    /// <summary>The cells by column and row; a slot whose child has no cell stays empty.</summary>
    public PuzzleDragArea?[,] areaMap = new PuzzleDragArea?[0, 0];

    /// <summary>The layout text: written when the board is complete, or put in by the status holder before a restore.</summary>
    public string? value;

    string? ISavedLayout.value
    {
        get => value;
        set => this.value = value;
    }

    /// <summary>Lays the children out as cells: child row × <see cref="width"/> + column is the cell at (column, row).</summary>
    public void AreaInit()
    {
        areaMap = new PuzzleDragArea?[Math.Max(width, 0), Math.Max(height, 0)];
        var child = 0;
        for (var row = 0; row < height && child < Transform.ChildCount; row++)
        {
            for (var col = 0; col < width && child < Transform.ChildCount; col++, child++)
            {
                var area = Transform.GetChild(child).GetComponent<PuzzleDragArea>();
                if (area.Exists())
                {
                    area.SetStatus(col, row, this);
                    areaMap[col, row] = area;
                }
            }
        }
    }

    public void ItemInit()
    {
        foreach (var item in items)
        {
            if (item.Exists())
            {
                item.GetController(this);
            }
        }
    }

    /// <summary>The cell at (column, row); none outside the board or where the slot has no cell.</summary>
    public PuzzleDragArea? GetArea(int column, int row) =>
        column >= 0 && row >= 0 && column < areaMap.GetLength(0) && row < areaMap.GetLength(1) ? areaMap[column, row] : null;

    /// <summary>When every piece is on the board: writes and logs the layout, then fires the events.</summary>
    public void CheckGameComplete()
    {
        if (items.Any(static item => !item.Exists() || !item.isIn))
        {
            return;
        }
        var layout = items.Select(static item => Cell(item.posArea!)).ToList();
        value = JsonSerializer.Serialize(layout);
        Log.Info(value, this);
        EventOn();
    }

    /// <summary>Fires the events, giving every recording event among them the layout text first.</summary>
    public override void EventOn()
    {
        if (!events.Exists())
        {
            return;
        }
        foreach (var evt in events.GameObject.GetComponents<EventAbstract>())
        {
            if (evt is POStatusEvent record)
            {
                record.value = value ?? "";
            }
        }
        base.EventOn();
    }

    /// <summary>
    /// Puts the pieces back from <see cref="value"/>, each through the normal shape test. Text that is not a layout
    /// (not a JSON array of strings, too few strings, a part that is not a number, a cell off the board) stops the
    /// restore where it is: the pieces placed so far stay and <see cref="value"/> is cleared. Nothing is fired.
    /// </summary>
    public void CompleteItemInit()
    {
        var layout = ReadLayout(value);
        for (var index = 0; index < items.Length; index++)
        {
            var area = layout is not null && index < layout.Count ? ParseCell(layout[index]) : null;
            if (area is null)
            {
                value = null;
                return;
            }
            if (items[index].Exists())
            {
                items[index].TryMoveIn(area);
            }
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        AreaInit();
        ItemInit();
    }

    private static string Cell(PuzzleDragArea area) =>
        string.Create(CultureInfo.InvariantCulture, $"{area.widthIndex},{area.heightIndex}");

    private static List<string?>? ReadLayout(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<List<string?>>(text);
        }
        // A lone surrogate in the text (ArgumentException) or an escape of one (InvalidOperationException) is no layout either.
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    private PuzzleDragArea? ParseCell(string? cell)
    {
        var parts = cell?.Split(',');
        if (parts is not { Length: 2 } || !TryParseIndex(parts[0], out var column) || !TryParseIndex(parts[1], out var row))
        {
            return null;
        }
        var area = GetArea(column, row);
        return area.Exists() ? area : null;
    }

    private static bool TryParseIndex(string text, out int index) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out index);
}
