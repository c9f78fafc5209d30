using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Tetris;

namespace Panelwork.Content.Panels;

/// <summary>
/// Gives each case on the rack its handle: a picture over the middle of the case's top edge that follows it as it
/// slides and turns. A case no longer lying where it was put (its rows taken down the chute) loses its handle.
/// </summary>
internal sealed class CaseHandles : Behaviour
{
    public TetrisAreaMap? areaMap;
    public TetrisGridShower? gridShower;

    /// <summary>One handle picture per case, in the order of the board's blocks.</summary>
    public GameObject[] handles = [];

    protected override void LateUpdate()
    {
        for (var i = 0; i < handles.Length; i++)
        {
            var handle = handles[i];
            var block = areaMap is not null && i < areaMap.blocks.Length ? areaMap.blocks[i].block : null;
            var place = block is not null && Lies(block) ? TopMiddle(block) : (Vector2?)null;
            if (!handle.Exists())
            {
                continue;
            }
            if (handle.ActiveSelf != place.HasValue)
            {
                handle.SetActive(place.HasValue);
            }
            if (place is { } at)
            {
                handle.Transform.Position = new Vector3(at, 0f);
            }
        }
    }

    // Whether the board still holds the block at its recorded pivot.
    private bool Lies(TetrisBlockBase block) => areaMap!.BlockAt(block.posX, block.posY) == block;

    // The middle of the top edge of the block's highest row of squares.
    private Vector2 TopMiddle(TetrisBlockBase block)
    {
        var originX = block.posX - block.axisX;
        var originY = block.posY - block.axisY;
        for (var row = 0; row < block.height; row++)
        {
            int first = -1, last = -1;
            for (var column = 0; column < block.width; column++)
            {
                if (block.BlockShapeIndexValue(column, row))
                {
                    first = first < 0 ? column : first;
                    last = column;
                }
            }
            if (first >= 0)
            {
                var left = gridShower!.CellWorldPosition(originX + first, originY + row);
                var right = gridShower.CellWorldPosition(originX + last, originY + row);
                return ((left + right) / 2f) + new Vector2(0f, gridShower.cellHeight / 2f);
            }
        }
        return gridShower!.CellWorldPosition(block.posX, block.posY);
    }
}
