using Panelwork.Engine;

namespace Panelwork.Puzzles.Tetris;

/// <summary>
/// One block of the falling-block board: its shape in a <see cref="width"/> × <see cref="height"/> box (row by row,
/// y growing downwards as on the board), the pivot cell inside the box and the board cell the pivot lies on. The
/// board plays with copies; the panel's template block is never changed.
/// </summary>
[Serializable]
public class TetrisBlockBase
{
    public string blockName = "";
    public int width;
    public int height;
    public int axisX;
    public int axisY;
    public Color color = new(0f, 1f, 0f, 1f);
    public int posX;
    public int posY;
    public bool canRotate = true;

    /// <summary>The shape, row by row: box cell (x, y) is element x + y·<see cref="width"/>.</summary>
    public bool[] shapeInfos = [];

    /// <summary>The shape indexed [x, y], rebuilt from <see cref="shapeInfos"/> at every read.</summary>
    public bool[,] BlockShape
    {
        get
        {
            var shape = new bool[Math.Max(0, width), Math.Max(0, height)];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var i = x + (y * width);
                    shape[x, y] = i < shapeInfos.Length && shapeInfos[i];
                }
            }
            return shape;
        }
    }

    /// <summary>Whether box cell (x = <paramref name="r"/>, y = <paramref name="c"/>) is filled.</summary>
    public bool BlockShapeIndexValue(int r, int c)
    {
        var i = r + (c * width);
        return r >= 0 && c >= 0 && r < width && c < height && i < shapeInfos.Length && shapeInfos[i];
    }

    /// <summary>The shape turned a quarter clockwise on screen, as a new array; the block is not changed.</summary>
    public bool[,] TryClockwiseRotate()
    {
        var turned = new bool[Math.Max(0, height), Math.Max(0, width)];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                turned[height - 1 - y, x] = BlockShapeIndexValue(x, y);
            }
        }
        return turned;
    }

    /// <summary>The shape turned a quarter anticlockwise on screen, as a new array; the block is not changed.</summary>
    public bool[,] TryAntiClockwiseRotate()
    {
        var turned = new bool[Math.Max(0, height), Math.Max(0, width)];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                turned[y, width - 1 - x] = BlockShapeIndexValue(x, y);
            }
        }
        return turned;
    }

    /// <summary>Turns the block itself a quarter clockwise: shape, box and pivot; nothing when it may not turn.</summary>
    public void ClockwiseRotate()
    {
        if (canRotate)
        {
            ApplyTurn(TryClockwiseRotate(), ChangeAxis);
        }
    }

    /// <summary>Turns the block itself a quarter anticlockwise: shape, box and pivot; nothing when it may not turn.</summary>
    public void AntiClockwiseRotate()
    {
        if (canRotate)
        {
            ApplyTurn(TryAntiClockwiseRotate(), ChangeAxisAnti);
        }
    }

    /// <summary>Writes a shape indexed [x, y] into <see cref="shapeInfos"/> row by row in the current <see cref="width"/>.</summary>
    public void ChangeShapeInfos(bool[,] newBlockShape)
    {
        for (var x = 0; x < newBlockShape.GetLength(0); x++)
        {
            for (var y = 0; y < newBlockShape.GetLength(1); y++)
            {
                var i = x + (y * width);
                if (i < shapeInfos.Length)
                {
                    shapeInfos[i] = newBlockShape[x, y];
                }
            }
        }
    }

    /// <summary>Moves the pivot as a clockwise turn of the current box would.</summary>
    public void ChangeAxis() => ChangeAxis(ref axisX, ref axisY);

    /// <summary>Moves the pivot as an anticlockwise turn of the current box would.</summary>
    public void ChangeAxisAnti() => ChangeAxisAnti(ref axisX, ref axisY);

    /// <summary>Where a cell of the current box lies after a clockwise turn: (x, y) becomes (height − 1 − y, x).</summary>
    public void ChangeAxis(ref int x, ref int y) => (x, y) = (height - 1 - y, x);

    /// <summary>Where a cell of the current box lies after an anticlockwise turn: (x, y) becomes (y, width − 1 − x).</summary>
    public void ChangeAxisAnti(ref int x, ref int y) => (x, y) = (y, width - 1 - x);

    private void ApplyTurn(bool[,] turned, Action movePivot)
    {
        movePivot();
        (width, height) = (height, width);
        ChangeShapeInfos(turned);
    }
}
