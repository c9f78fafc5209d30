using System.Collections;
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Puzzles.Tetris;

/// <summary>
/// The falling-block puzzle: sets the board up when created, turns a tapped block a quarter clockwise (trying one
/// cell right, up, left and down when it does not fit in place), slides a dragged block a cell at a time, lights the
/// goal rows after every change and, once the bottom <see cref="overLine"/> rows are full, fires
/// <see cref="onOver"/> and drops the goal rows one by one, 0.3 s apart.
/// </summary>
public class TetrisController : BaseObject
{
    /// <summary>The lists a goal row drives on every check.</summary>
    [Serializable]
    public class LineSwitch
    {
        public EventList onEvent = new();
        public EventList offEvent = new();
    }

    private const float RowDropSeconds = 0.3f;
    private const float StepThreshold = 0.5f;

    // Pivot tries of a turn: in place, then one cell right, up, left, down.
    private static readonly (int X, int Y)[] turnTries = [(0, 0), (1, 0), (0, -1), (-1, 0), (0, 1)];

    public TetrisAreaMap? areaMap;
    public TetrisGridShower? gridShower;
    public int overLine = 4;

    /// <summary>One per goal row, the topmost goal row first.</summary>
    public LineSwitch[] switchs = [];

    public EventList onOver = new();

    /// <summary>Builds, places and paints the board and binds every cell's controls; runs when the board is created.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        if (!areaMap.Exists() || !gridShower.Exists())
        {
            Log.Error($"The board '{Name}' needs its area map and grid shower set.", this);
            return;
        }
        areaMap.DataInit();
        gridShower.ObjectSpawn(areaMap.width, areaMap.height);
        Repaint();
        ControlInit();
    }

    /// <summary>Binds the turn control and then the move control of every cell, rows from the top.</summary>
    public void ControlInit()
    {
        for (var y = 0; y < gridShower!.areaObjArr.GetLength(1); y++)
        {
            for (var x = 0; x < gridShower.areaObjArr.GetLength(0); x++)
            {
                RotateControllInit(x, y);
                MoveControllInit(x, y);
            }
        }
    }

    /// <summary>A tap on cell (x, y) turns the block covering it.</summary>
    public void RotateControllInit(int posX, int posY)
    {
        var input = CellInput(posX, posY);
        input?.onClick.AddListener(() =>
        {
            if (TryClockwiseRotate(areaMap!.BlockAt(posX, posY)))
            {
                Repaint();
                CheckOver();
            }
        });
    }

    /// <summary>A drag from cell (x, y) slides the block that covered it when the drag began.</summary>
    public void MoveControllInit(int posX, int posY)
    {
        var input = CellInput(posX, posY);
        if (input is null)
        {
            return;
        }
        TetrisBlockBase? grabbed = null;
        var offset = Vector2.Zero;
        input.onDragStart.AddListener(_ =>
        {
            grabbed = areaMap!.BlockAt(posX, posY);
            if (grabbed is not null)
            {
                offset = gridShower!.CellWorldPosition(posX, posY) - gridShower.CellWorldPosition(grabbed.posX, grabbed.posY);
            }
        });
        input.onDragMove.AddListener(point =>
        {
            if (grabbed is null)
            {
                return;
            }
            var anchor = gridShower!.CellWorldPosition(grabbed.posX, grabbed.posY) + offset;
            var step = DragStep(point - anchor);
            if (step != Vector2.Zero && TryMoveBlock(grabbed, step))
            {
                Repaint();
                CheckOver();
            }
        });
    }

    /// <summary>Turns the block a quarter clockwise at the first pivot try that fits; false (board unchanged) when none does.</summary>
    public bool TryClockwiseRotate(TetrisBlockBase? block)
    {
        if (block is null)
        {
            Log.Info("block为空", this);
            return false;
        }
        if (!block.canRotate)
        {
            return false;
        }
        var turned = block.TryClockwiseRotate();
        int axisX = block.axisX, axisY = block.axisY;
        block.ChangeAxis(ref axisX, ref axisY);
        foreach (var (dx, dy) in turnTries)
        {
            var x = block.posX + dx;
            var y = block.posY + dy;
            if (areaMap!.TrySetBlock(block, turned, x, y, axisX, axisY))
            {
                areaMap.ClearBlockArea(block);
                block.posX = x;
                block.posY = y;
                areaMap.ClockwiseRotate(block);
                return true;
            }
        }
        return false;
    }

    /// <summary>Slides the block by the whole cells of <paramref name="v"/> when it fits there.</summary>
    public bool TryMoveBlock(TetrisBlockBase? block, Vector2 v)
    {
        if (block is null)
        {
            Log.Info("block为空", this);
            return false;
        }
        var x = block.posX + (int)MathF.Floor(v.X);
        var y = block.posY + (int)MathF.Floor(v.Y);
        if (!areaMap!.TrySetBlock(block, block.BlockShape, x, y, block.axisX, block.axisY))
        {
            return false;
        }
        areaMap.ClearBlockArea(block);
        areaMap.SetBlockIn(block, x, y);
        return true;
    }

    /// <summary>When the goal rows are full: logs "pass", starts the row drops and fires <see cref="onOver"/>.</summary>
    public void CheckOver()
    {
        if (!AreaMapCheck())
        {
            return;
        }
        Log.Info("pass", this);
        StartCoroutine(ClearAreaMap());
        onOver.Invoke();
    }

    /// <summary>Drives every goal row's switch (on when the row is full) and tells whether all are full.</summary>
    public bool AreaMapCheck()
    {
        if (overLine <= 0)
        {
            return true;
        }
        var allFull = true;
        for (var i = 0; i < overLine; i++)
        {
            var full = IsRowFull(areaMap!.height - overLine + i);
            allFull &= full;
            // A panel with fewer switches than goal rows lights what it has.
            var lineSwitch = i < switchs.Length ? switchs[i] : null;
            (full ? lineSwitch?.onEvent : lineSwitch?.offEvent)?.Invoke();
        }
        return allFull;
    }

    /// <summary>Drops the goal rows one by one, each after 0.3 s of game time, repainting and checking after each.</summary>
    public IEnumerator ClearAreaMap()
    {
        for (var i = 0; i < overLine; i++)
        {
            yield return new WaitForSeconds(RowDropSeconds);
            areaMap!.ClearDownLine();
            Repaint();
            AreaMapCheck();
        }
    }

    /// <summary>One cell step for a drag offset: the larger axis wins (a tie is horizontal), past half a cell; y up on screen is a row up.</summary>
    private Vector2 DragStep(Vector2 d)
    {
        if (MathF.Abs(d.X) >= MathF.Abs(d.Y))
        {
            var half = gridShower!.cellWidth * StepThreshold;
            return d.X > half ? new Vector2(1f, 0f) : d.X < -half ? new Vector2(-1f, 0f) : Vector2.Zero;
        }
        var halfHeight = gridShower!.cellHeight * StepThreshold;
        return d.Y > halfHeight ? new Vector2(0f, -1f) : d.Y < -halfHeight ? new Vector2(0f, 1f) : Vector2.Zero;
    }

    private bool IsRowFull(int y)
    {
        if (y < 0 || y >= areaMap!.height)
        {
            return false;
        }
        for (var x = 0; x < areaMap.width; x++)
        {
            if (!areaMap.IsCovered(x, y))
            {
                return false;
            }
        }
        return true;
    }

    private void Repaint() => gridShower!.ObjectSet(areaMap!.areaArr);

    private DragTetris? CellInput(int x, int y)
    {
        var cell = gridShower!.areaObjArr[x, y];
        return cell.Exists() ? cell.GetComponent<DragTetris>() : null;
    }
}
