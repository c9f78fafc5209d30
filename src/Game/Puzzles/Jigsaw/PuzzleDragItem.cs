using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;
using Panelwork.Tween;

namespace Panelwork.Puzzles.Jigsaw;

/// <summary>
/// A jigsaw piece. Its shape is a list of rows of up to three cells; dropped on a board cell it anchors the shape's
/// top-left cell there and stays only if every cell it would cover exists, is not forbidden and is free (or its own).
/// A refused piece leaves the board, is kept inside its scope rectangle and glides home when <see cref="isRepos"/>.
/// The free-placement puzzle uses the same piece without a board.
/// </summary>
public class PuzzleDragItem : DragItemSample
{
    private const float HomeSeconds = 0.2f;

    /// <summary>On the board (or, in the free-placement puzzle, within tolerance of its target).</summary>
    public bool isIn;

    /// <summary>The board; set by the board at its set-up.</summary>
    public PuzzleGameController? controller;

    /// <summary>A refused drop sends the piece back to its start position.</summary>
    public bool isRepos = true;

    /// <summary>Centre of the rectangle an unplaced piece is kept in; no rectangle when unset.</summary>
    public Transform? scopeCenter;

    /// <summary>Half-width of the scope rectangle, in world units.</summary>
    public float width;

    /// <summary>Half-height of the scope rectangle, in world units.</summary>
    public float height;

    /// <summary>Row i of the shape; its x, y and z, when not 0, mark cells in columns +0, +1 and +2.</summary>
    public Vector3[] puzzleSize = [];

    public string dragLayerName = "";

    public string outLayerName = "";

    public string inLayerName = "";

    /// <summary>Drag begin, with the dragged object.</summary>
    public EventList<GameObject> onDragStart = new();

    public EventList<GameObject> onDragMove = new();

    public EventList<GameObject> onDragEnd = new();

    /// <summary>Placed on the board, with the anchor cell's object.</summary>
    public EventList<GameObject> onInEvent = new();

    /// <summary>The cell the shape is anchored on.</summary>
    public PuzzleDragArea? posArea;

    /// <summary>The cells the piece covers; none while off the board.</summary>
    public List<PuzzleDragArea>? currentAreas;

    /// <summary>Anchors the shape on <paramref name="itemArea"/> if it fits there; otherwise the piece leaves the board.</summary>
    public void TryMoveIn(PuzzleDragArea itemArea)
    {
        var areas = new List<PuzzleDragArea>();
        if (!CheckAreasAllowIn(itemArea, areas))
        {
            GoOutMap();
            ResetToOriginalPos();
            return;
        }
        MoveOut();
        foreach (var area in areas)
        {
            area.SetOwnIn(this);
        }
        if (inLayerName.Length > 0)
        {
            ChangeSortingLayer(inLayerName, itemArea.heightIndex + itemArea.widthIndex);
        }
        itemArea.MoveIn(this);
        ChangeAreas(areas);
        isIn = true;
        onInEvent.Invoke(itemArea.GameObject);
    }

    /// <summary>
    /// Whether the shape fits with its top-left cell on <paramref name="first"/>, filling <paramref name="areas"/> with
    /// the cells it would cover. Every row must exist on the board, even one without cells; a cell must be an area, not
    /// forbidden, and free or this piece's own.
    /// </summary>
    public bool CheckAreasAllowIn(PuzzleDragArea first, List<PuzzleDragArea> areas)
    {
        areas.Clear();
        if (!controller.Exists() || !first.Exists())
        {
            return false;
        }
        int w = first.widthIndex, h = first.heightIndex;
        for (var i = 0; i < puzzleSize.Length; i++)
        {
            if (h + i >= controller.height)
            {
                return false;
            }
            var row = puzzleSize[i];
            ReadOnlySpan<float> cells = [row.X, row.Y, row.Z];
            for (var offset = 0; offset < cells.Length; offset++)
            {
                if (cells[offset] == 0f)
                {
                    continue;
                }
                if (w + offset >= controller.width)
                {
                    return false;
                }
                var area = controller.GetArea(w + offset, h + i);
                if (!area.Exists() || !area.IsAllowIn(this))
                {
                    return false;
                }
                areas.Add(area);
            }
        }
        return true;
    }

    /// <summary>Takes the piece off the board and keeps it inside its scope rectangle.</summary>
    public void GoOutMap()
    {
        isIn = false;
        if (outLayerName.Length > 0)
        {
            ChangeSortingLayer(outLayerName);
        }
        MoveOut();
        currentAreas = null;
        if (CheckOutScope(out var clamped))
        {
            Transform.Position = new Vector3(clamped, 0f);
        }
    }

    /// <summary>Every cell the piece covers forgets it.</summary>
    public override void MoveOut()
    {
        base.MoveOut();
        foreach (var area in currentAreas ?? [])
        {
            if (area.Exists())
            {
                area.MoveOut();
            }
        }
    }

    /// <summary>Whether the piece lies outside its scope rectangle; <paramref name="v"/> is its position clamped into it.</summary>
    public bool CheckOutScope(out Vector2 v)
    {
        var position = Transform.Position;
        v = new Vector2(position.X, position.Y);
        if (!scopeCenter.Exists())
        {
            return false;
        }
        var centre = scopeCenter.Position;
        var clamped = new Vector2(
            Math.Clamp(v.X, centre.X - width, centre.X + width),
            Math.Clamp(v.Y, centre.Y - height, centre.Y + height));
        var moved = clamped != v;
        v = clamped;
        return moved;
    }

    /// <summary>Anchors the piece on the cell: it is put at the cell's anchor (the cell itself when unset), at depth 0.</summary>
    public void SetPosArea(PuzzleDragArea area)
    {
        posArea = area;
        // A glide home still running from an earlier refused drop would carry the piece off its cell.
        StopGlide();
        var place = area.putAnchor.Exists() ? area.putAnchor.Position : area.Transform.Position;
        Transform.Position = new Vector3(place.X, place.Y, 0f);
    }

    public PuzzleDragArea? GetPosArea() => posArea;

    public void ChangeAreas(List<PuzzleDragArea>? areas) => currentAreas = areas;

    public void GetController(PuzzleGameController? owner) => controller = owner;

    /// <summary>Sets the sorting layer of the first sprite renderer on the piece or its children.</summary>
    public void ChangeSortingLayer(string layerName)
    {
        var sprite = GetComponentInChildren<SpriteRenderer>();
        if (sprite.Exists())
        {
            sprite.SortingLayerName = layerName;
        }
    }

    /// <summary>Sets the sorting layer and the order in it of the first sprite renderer on the piece or its children.</summary>
    public void ChangeSortingLayer(string layerName, int order)
    {
        var sprite = GetComponentInChildren<SpriteRenderer>();
        if (sprite.Exists())
        {
            sprite.SortingLayerName = layerName;
            sprite.SortingOrder = order;
        }
    }

    /// <summary>Glides home over 0.2 s when <see cref="isRepos"/>; otherwise stays where it was left.</summary>
    public override void ResetToOriginalPos()
    {
        if (isRepos)
        {
            TweenPosition.Begin(GameObject, HomeSeconds, originalPos);
        }
    }

    protected override void DragBegin(GameObject from)
    {
        base.DragBegin(from);
        StopGlide();
        if (dragLayerName.Length > 0)
        {
            ChangeSortingLayer(dragLayerName);
        }
        onDragStart.Invoke(from);
    }

    protected override void DragMove(GameObject from, GameObject? to)
    {
        base.DragMove(from, to);
        onDragMove.Invoke(from);
    }

    /// <summary>Dropped on a board cell it tries to anchor there and the board checks for completion; anywhere else it leaves the board.</summary>
    protected override void DragEnd(GameObject from, GameObject? to)
    {
        var area = to.Exists() ? to.GetComponent<PuzzleDragArea>() : null;
        if (area.Exists())
        {
            TryMoveIn(area);
            if (controller.Exists())
            {
                controller.CheckGameComplete();
            }
        }
        else
        {
            GoOutMap();
            ResetToOriginalPos();
        }
        onDragEnd.Invoke(from);
    }

    private void StopGlide()
    {
        var glide = GetComponent<TweenPosition>();
        if (glide.Exists())
        {
            glide.Enabled = false;
        }
    }
}
