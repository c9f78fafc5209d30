using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Puzzles.Tetris;

/// <summary>
/// The falling-block board's cells: which live block covers each cell (x the column from the left, y the row from
/// the top). It places, tests, takes off and turns blocks and drops rows; every refusal is logged and changes nothing.
/// </summary>
public class TetrisAreaMap : BaseObject
{
    /// <summary>One board cell.</summary>
    [Serializable]
    public class AreaData
    {
        /// <summary>The live block covering the cell, or none.</summary>
        public TetrisBlockBase? block;
        public int posX;
        public int posY;
    }

    /// <summary>A block of the panel and where it starts.</summary>
    [Serializable]
    public class BlockData
    {
        public TetrisBlockBase? blockForm;

        /// <summary>The live copy, made at set-up.</summary>
        [NonSerialized]
        public TetrisBlockBase? block;

        public int posX;
        public int posY;

        /// <summary>Clockwise quarter turns applied to the copy before it is placed.</summary>
        public int clockWiseNum;
    }

    public BlockData[] blocks = [];
    public int width;
    public int height;
    public Color[] blockColors = [];

    /// <summary>The cells, [x, y]; built at set-up.</summary>
    [NonSerialized]
    public AreaData[,] areaArr = new AreaData[0, 0];

    public void DataInit()
    {
        MapSpawn();
        MapInit();
    }

    /// <summary>Builds the empty board.</summary>
    public void MapSpawn()
    {
        areaArr = new AreaData[Math.Max(0, width), Math.Max(0, height)];
        for (var x = 0; x < areaArr.GetLength(0); x++)
        {
            for (var y = 0; y < areaArr.GetLength(1); y++)
            {
                areaArr[x, y] = new AreaData { posX = x, posY = y };
            }
        }
    }

    /// <summary>
    /// Copies, turns, colours and places every block in order. Each takes a different palette colour in random order;
    /// without a palette, or once a short palette is used up, a random opaque colour.
    /// </summary>
    public void MapInit()
    {
        var unused = Enumerable.Range(0, blockColors.Length).ToList();
        foreach (var data in blocks)
        {
            if (data?.blockForm is null)
            {
                continue;
            }
            var block = DeepCopyHelper.ReflectionDeepCopy(data.blockForm);
            data.block = block;
            for (var i = 0; i < data.clockWiseNum; i++)
            {
                block.ClockwiseRotate();
            }
            if (unused.Count > 0)
            {
                var k = EngineRandom.Range(0, unused.Count);
                block.color = blockColors[unused[k]];
                unused.RemoveAt(k);
            }
            else
            {
                block.color = RandomColorSpawner.GetColor();
            }
            SetBlockIn(block, data.posX, data.posY);
        }
    }

    /// <summary>Puts the block on the board with its pivot at (posX, posY); the position is recorded even when it does not fit.</summary>
    public void SetBlockIn(TetrisBlockBase block, int posX, int posY)
    {
        block.posX = posX;
        block.posY = posY;
        var ox = posX - block.axisX;
        var oy = posY - block.axisY;
        if (!CheckBorder(ox, oy, block.width, block.height))
        {
            Log.Warning(block.blockName + "超出界限", this);
            return;
        }
        var shape = block.BlockShape;
        foreach (var (x, y) in FilledCells(shape))
        {
            if (areaArr[ox + x, oy + y].block is not null)
            {
                Log.Warning(string.Format("设置 坐标({0},{1})已有方块放入", ox + x, oy + y), this);
                return;
            }
        }
        foreach (var (x, y) in FilledCells(shape))
        {
            areaArr[ox + x, oy + y].block = block;
        }
    }

    /// <summary>Whether a block shaped <paramref name="blocks"/> with that pivot fits with its pivot at (posX, posY); its own cells count as free.</summary>
    public bool TrySetBlock(TetrisBlockBase block, bool[,] blocks, int posX, int posY, int axisX, int axisY)
    {
        var ox = posX - axisX;
        var oy = posY - axisY;
        if (!CheckBorder(ox, oy, blocks.GetLength(0), blocks.GetLength(1)))
        {
            Log.Info(block.blockName + "超出界限", this);
            return false;
        }
        foreach (var (x, y) in FilledCells(blocks))
        {
            var cover = areaArr[ox + x, oy + y].block;
            if (cover is not null && !ReferenceEquals(cover, block))
            {
                Log.Info(string.Format("试着 坐标({0},{1})已有方块放入", ox + x, oy + y), this);
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether a box of that size with its top-left corner at (posX, posY) lies inside the board.</summary>
    public bool CheckBorder(int posX, int posY, int blockWidth, int blockHeight) =>
        posX >= 0 && posY >= 0 && posX + blockWidth - 1 < areaArr.GetLength(0) && posY + blockHeight - 1 < areaArr.GetLength(1);

    /// <summary>Takes the block off the cells under its shape; a cell covered by another block is reported and left.</summary>
    public void ClearBlockArea(TetrisBlockBase block)
    {
        var ox = block.posX - block.axisX;
        var oy = block.posY - block.axisY;
        foreach (var (x, y) in FilledCells(block.BlockShape))
        {
            var bx = ox + x;
            var by = oy + y;
            // A block is only recorded where it was put; the guard keeps a board changed under it from throwing.
            if (bx < 0 || by < 0 || bx >= areaArr.GetLength(0) || by >= areaArr.GetLength(1))
            {
                continue;
            }
            var cell = areaArr[bx, by];
            if (ReferenceEquals(cell.block, block))
            {
                cell.block = null;
            }
            else if (cell.block is not null)
            {
                Log.Warning(string.Format("数据有误 {0},{1}", bx, by), this);
            }
        }
    }

    /// <summary>Turns the block a quarter clockwise and puts it back with its pivot where it is.</summary>
    public void ClockwiseRotate(TetrisBlockBase block)
    {
        block.ClockwiseRotate();
        SetBlockIn(block, block.posX, block.posY);
    }

    /// <summary>Moves every row down by one and empties the top row; the bottom row's contents are lost.</summary>
    public void ClearDownLine()
    {
        var w = areaArr.GetLength(0);
        for (var y = areaArr.GetLength(1) - 2; y >= 0; y--)
        {
            for (var x = 0; x < w; x++)
            {
                areaArr[x, y + 1].block = areaArr[x, y].block;
            }
        }
        if (areaArr.GetLength(1) > 0)
        {
            for (var x = 0; x < w; x++)
            {
                areaArr[x, 0].block = null;
            }
        }
    }

    /// <summary>Whether the cell is covered by a block.</summary>
    public bool IsCovered(int x, int y) => areaArr[x, y].block is not null;

    /// <summary>The block covering the cell, or none (also outside the board).</summary>
    public TetrisBlockBase? BlockAt(int x, int y) =>
        x >= 0 && y >= 0 && x < areaArr.GetLength(0) && y < areaArr.GetLength(1) ? areaArr[x, y].block : null;

    /// <summary>The filled cells of a shape, columns in the outer loop and rows in the inner.</summary>
    private static IEnumerable<(int X, int Y)> FilledCells(bool[,] shape)
    {
        for (var x = 0; x < shape.GetLength(0); x++)
        {
            for (var y = 0; y < shape.GetLength(1); y++)
            {
                if (shape[x, y])
                {
                    yield return (x, y);
                }
            }
        }
    }
}
