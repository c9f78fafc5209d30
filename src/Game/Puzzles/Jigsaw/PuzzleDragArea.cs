using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Puzzles.Jigsaw;

/// <summary>
/// One cell of a jigsaw board: it knows its column and row and the piece that covers it. A forbidden cell never takes
/// a piece; a piece's own cells count as free to it, so a piece may move onto a place that overlaps its old one.
/// </summary>
public class PuzzleDragArea : DragAreaSample
{
    public int widthIndex;

    public int heightIndex;

    public PuzzleGameController? controller;

    /// <summary>Whether the piece may cover this cell: not forbidden, and free or already the piece's own.</summary>
    public bool IsAllowIn(PuzzleDragItem item) => areaType != AreaType.Forbidden && IsEmpty(item);

    /// <summary>Free, or covered by <paramref name="item"/> itself.</summary>
    public bool IsEmpty(PuzzleDragItem item) => !inItem.Exists() || ReferenceEquals(inItem, item);

    /// <summary>Forgets the covering piece; the piece keeps its own record of the cells it covers.</summary>
    public override void MoveOut() => inItem = null;

    /// <summary>Records <paramref name="item"/> as the piece that covers this cell.</summary>
    public void SetOwnIn(PuzzleDragItem item) => inItem = item;

    /// <summary>Puts the piece at this cell's anchor, anchored here.</summary>
    public void MoveIn(PuzzleDragItem item) => item.SetPosArea(this);

    public void SetStatus(int w, int h, PuzzleGameController owner)
    {
        widthIndex = w;
        heightIndex = h;
        controller = owner;
    }
}
