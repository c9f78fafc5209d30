using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Puzzles.Tetris;

/// <summary>
/// The falling-block board's visible cells: one pooled copy of <see cref="areaTemplate"/> per board cell, laid out by
/// the grid (cell (x, y) at local (x·cellWidth, −y·cellHeight)), each painted in the colour of the block covering it.
/// </summary>
public class TetrisGridShower : OrvoGrid
{
    /// <summary>One visible cell; it carries a sprite renderer and a <see cref="DragTetris"/>.</summary>
    public GameObject? areaTemplate;

    /// <summary>The cell objects, [x, y].</summary>
    [NonSerialized]
    public GameObject?[,] areaObjArr = new GameObject?[0, 0];

    /// <summary>Makes the cell objects row by row from the top and lays them out at once.</summary>
    public void ObjectSpawn(int width, int height)
    {
        areaObjArr = new GameObject?[Math.Max(0, width), Math.Max(0, height)];
        if (!areaTemplate.Exists())
        {
            Log.Error($"The board '{Name}' has no cell template; give it one with a sprite renderer and a DragTetris.", this);
            return;
        }
        var parent = Transform;
        for (var y = 0; y < areaObjArr.GetLength(1); y++)
        {
            for (var x = 0; x < areaObjArr.GetLength(0); x++)
            {
                areaObjArr[x, y] = ObjectPool.instance.CreateObject(areaTemplate.Name, areaTemplate, Vector3.Zero, Quaternion.Identity, () => parent);
            }
        }
        maxPerLine = Math.Max(0, width);
        Reposition();
    }

    /// <summary>Paints every cell in its block's colour, or hides it when it is empty.</summary>
    public void ObjectSet(TetrisAreaMap.AreaData[,] areaArr)
    {
        var w = Math.Min(areaArr.GetLength(0), areaObjArr.GetLength(0));
        var h = Math.Min(areaArr.GetLength(1), areaObjArr.GetLength(1));
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                var renderer = areaObjArr[x, y].Exists() ? areaObjArr[x, y]!.GetComponent<SpriteRenderer>() : null;
                if (!renderer.Exists())
                {
                    continue;
                }
                var block = areaArr[x, y].block;
                renderer.Color = block?.color ?? Color.Clear;
                renderer.Enabled = block is not null;
            }
        }
    }

    /// <summary>The world position of cell object [x, y] in x and y.</summary>
    public Vector2 CellWorldPosition(int x, int y)
    {
        var cell = areaObjArr[x, y];
        if (!cell.Exists())
        {
            return Vector2.Zero;
        }
        var position = cell.Transform.Position;
        return new Vector2(position.X, position.Y);
    }
}
