using Panelwork.Content.Panels.Kit;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.BlockPassage;

namespace Panelwork.Content.Panels;

/// <summary>
/// What a drop on the passage grid does after the grid has snapped the tile: a tile let go on another movable tile's
/// slot changes places with it, one let go on the fixed start or end goes back where it was lifted from, and the
/// arrangement is recorded after every drop, so that a half-laid passage is still there on return. A carried tile
/// is drawn over the resting ones.
/// </summary>
internal sealed class PassageDrops : Behaviour
{
    public BlockAreaManager? grid;

    /// <summary>Records the arrangement text under the panel's saved state.</summary>
    public POStatusEvent? keep;

    [NonSerialized]
    private int liftedX;

    [NonSerialized]
    private int liftedY;

    // Runs after the grid's own set-up, so these listeners follow the grid's snap and search on every drop.
    protected override void Start()
    {
        if (!grid.Exists())
        {
            return;
        }
        foreach (var tile in grid.items)
        {
            var drag = tile.Exists() ? tile.GetComponent<RigidDragInput>() : null;
            if (!drag.Exists())
            {
                continue;
            }
            var dropped = tile;
            drag.onDragBegin.AddListener((_, _) => Lifted(dropped));
            drag.onDragEnd.AddListener((_, _) => Dropped(dropped));
        }
    }

    private void Lifted(BlockItem tile)
    {
        liftedX = tile.indexX;
        liftedY = tile.indexY;
        DrawAt(tile, PanelLayer.Lifted);
    }

    private void Dropped(BlockItem tile)
    {
        DrawAt(tile, PanelLayer.Touch);
        var grid = this.grid!;
        if (Sits(grid.startBlock, tile) || Sits(grid.endBlock, tile))
        {
            grid.ItemSetInArea(tile.Transform, liftedX, liftedY);
        }
        else if (SwapOut(grid, tile) && grid.accessPassList.Count == 0)
        {
            // The tile sent over to the lifted slot may close the passage the drop alone did not.
            grid.AccessPassCheck();
        }
        grid.SetBlockPosValue();
        if (keep.Exists())
        {
            keep.value = grid.value ?? "";
            keep.EventOn();
        }
    }

    private static void DrawAt(BlockItem tile, int order)
    {
        if (tile.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.SortingOrder = order;
        }
    }

    // Sends every other movable tile in the dropped tile's slot to the slot it was lifted from.
    private bool SwapOut(BlockAreaManager grid, BlockItem tile)
    {
        var swapped = false;
        foreach (var other in grid.items)
        {
            if (other.Exists() && other != tile && Sits(other, tile))
            {
                grid.ItemSetInArea(other.Transform, liftedX, liftedY);
                swapped = true;
            }
        }
        return swapped;
    }

    private static bool Sits(BlockItem? resting, BlockItem tile) =>
        resting.Exists() && resting.indexX == tile.indexX && resting.indexY == tile.indexY;
}
