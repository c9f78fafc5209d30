using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Util;

/// <summary>
/// Lays out <see cref="hCount"/> × <see cref="vCount"/> copies of <see cref="template"/> as children of its object
/// and keeps, per cell, the item of kind T found on the copy. Cells are (x, y): x the column from 0 at the left,
/// y the row from 0 at the top; columns grow to the right and rows downwards from the list's origin, one pitch
/// (<see cref="size"/> + <see cref="space"/>) apart. Index arguments given as <see cref="OrvoPoint2"/> use their
/// integer parts. Geometry ignores the rotation and scale of the list's object. Derived lists hook the creation
/// steps; a rebuild destroys the previous copies, so items of an earlier grid must not be kept.
/// </summary>
public abstract class OrvoInstanceList<T> : BaseObject
    where T : class
{
    /// <summary>Called after every (re)creation of the grid.</summary>
    public delegate void CreateCompleteHandle();

    /// <summary>Number of columns.</summary>
    public int hCount = 1;

    /// <summary>Number of rows.</summary>
    public int vCount = 1;

    /// <summary>Cell size in the list's local units.</summary>
    public Vector2 size = new(1f, 1f);

    /// <summary>Gap between cells.</summary>
    public Vector2 space = new(0.1f, 0.1f);

    /// <summary>What each cell is made from; without one the grid stays empty.</summary>
    public GameObject? template;

    /// <summary>Create the grid when the component starts.</summary>
    public bool autoCreate = true;

    /// <summary>Set to rebuild the grid on the next frame; the list clears it.</summary>
    public bool UpdateNow;

    /// <summary>The item of each cell, [x, y]; none until the first creation, and a copy of the list starts without it.</summary>
    [NonSerialized]
    public T?[,]? instances;

    public event CreateCompleteHandle? On_CreateCompleteHandle;

    protected override void OnStart()
    {
        base.OnStart();
        if (autoCreate)
        {
            ReCreat();
        }
    }

    protected override void Update()
    {
        if (UpdateNow)
        {
            UpdateNow = false;
            ReCreat();
        }
    }

    /// <summary>Destroys the previous copies and builds the grid row by row, left to right.</summary>
    public void ReCreat()
    {
        ReadyCreat();
        OrvoTool.CleanChildren(Transform);
        instances = new T?[Math.Max(0, hCount), Math.Max(0, vCount)];
        for (var y = 0; y < vCount; y++)
        {
            for (var x = 0; x < hCount; x++)
            {
                OnCreat(x, y);
            }
        }
        CreatComplete();
        On_CreateCompleteHandle?.Invoke();
    }

    /// <summary>Makes the copy of one cell: named "x_y", placed at the cell, its item kept, then <see cref="IsCreated"/>.</summary>
    protected virtual void OnCreat(int x, int y)
    {
        if (!template.Exists())
        {
            return;
        }
        var copy = OrvoTool.Instance(template, Transform);
        if (copy is null)
        {
            return;
        }
        copy.Name = x + "_" + y;
        SetLocalPosition(x, y, copy.Transform);
        SetObject(copy, x, y);
        IsCreated(copy, x, y);
    }

    /// <summary>Runs before a (re)creation, while the previous copies still exist.</summary>
    protected virtual void ReadyCreat()
    {
    }

    /// <summary>Runs after every cell was made, before the <see cref="On_CreateCompleteHandle"/> callbacks.</summary>
    protected virtual void CreatComplete()
    {
    }

    /// <summary>Runs after a cell's copy was placed and its item kept.</summary>
    protected virtual void IsCreated(GameObject obj, int x, int y)
    {
    }

    /// <summary>
    /// Keeps the item of kind T found on <paramref name="obj"/> (the object itself when T is the object kind)
    /// as the item of the cell. Without such an item, or outside the grid, an error is logged and the cell stays as it is.
    /// </summary>
    public virtual void SetObject(GameObject? obj, int x, int y)
    {
        if (instances is null || CheckOutSide(x, y))
        {
            Log.Error($"SetObject({x}, {y}) is outside the {hCount} × {vCount} grid of '{Name}', or the grid is not created yet.", this);
            return;
        }
        var item = obj is T self ? self : obj.Exists() ? obj.GetComponent<T>() : null;
        if (item is null)
        {
            Log.Error(string.Format("在该对象未找到组件{0}", typeof(T).Name), this);
            return;
        }
        instances[x, y] = item;
    }

    public void SetObject(GameObject? obj, OrvoPoint2 index) => SetObject(obj, index.IntX, index.IntY);

    /// <summary>The item of the cell; none outside the grid or before the first creation.</summary>
    public T? GetObject(int x, int y) => instances is null || CheckOutSide(x, y) ? null : instances[x, y];

    public T? GetObject(OrvoPoint2 index) => GetObject(index.IntX, index.IntY);

    /// <summary>Puts <paramref name="target"/> at the cell (clamped into the grid) in the list's local space.</summary>
    public void SetLocalPosition(int x, int y, Transform? target)
    {
        if (target.Exists())
        {
            target.LocalPosition = GetLocalPosition(x, y);
        }
    }

    public void SetLocalPosition(OrvoPoint2 index, Transform? target) => SetLocalPosition(index.IntX, index.IntY, target);

    /// <summary>The cell's position in the list's local space; with <paramref name="fixOutSide"/> the index is clamped into the grid first.</summary>
    public Vector3 GetLocalPosition(int x, int y, bool fixOutSide = true)
    {
        if (fixOutSide)
        {
            x = Clamp(x, hCount);
            y = Clamp(y, vCount);
        }
        return new Vector3((size.X + space.X) * x, -(size.Y + space.Y) * y, 0f);
    }

    public Vector3 GetLocalPosition(OrvoPoint2 index, bool fixOutSide = true) => GetLocalPosition(index.IntX, index.IntY, fixOutSide);

    /// <summary>The cell's local position moved by the list's world position in x and y; z is 0.</summary>
    public Vector3 GetPosition(int x, int y, bool fixOutSide = true)
    {
        var origin = Transform.Position;
        var local = GetLocalPosition(x, y, fixOutSide);
        return new Vector3(local.X + origin.X, local.Y + origin.Y, 0f);
    }

    public Vector3 GetPosition(OrvoPoint2 index, bool fixOutSide = true) => GetPosition(index.IntX, index.IntY, fixOutSide);

    /// <summary>
    /// The cell under a world position: a cell covers one pitch to the right of and one pitch below its own
    /// position. With <paramref name="fixIndex"/> the result is clamped into the grid.
    /// </summary>
    public OrvoPoint2 GetIndexByPosition(Vector3 pos, bool fixIndex = true)
    {
        var origin = Transform.Position;
        var x = (int)MathF.Floor((pos.X - origin.X) / (size.X + space.X));
        var y = (int)MathF.Floor(-(pos.Y - origin.Y) / (size.Y + space.Y));
        return fixIndex ? FixIndex(x, y) : new OrvoPoint2(x, y);
    }

    public OrvoPoint2 FixIndex(int x, int y) => new(Clamp(x, hCount), Clamp(y, vCount));

    public OrvoPoint2 FixIndex(OrvoPoint2 index) => FixIndex(index.IntX, index.IntY);

    public bool CheckOutSide(int x, int y) => x < 0 || x > hCount - 1 || y > vCount - 1 || y < 0;

    public bool CheckOutSide(OrvoPoint2 index) => CheckOutSide(index.IntX, index.IntY);

    /// <summary>The neighbour in the direction, not clamped; <see cref="OrvoDirection.none"/> gives (0, 0).</summary>
    public OrvoPoint2 GetPointByDirection(OrvoPoint2 current, OrvoDirection dir) => dir switch
    {
        OrvoDirection.left => GetLeft(current),
        OrvoDirection.right => GetRight(current),
        OrvoDirection.up => GetUp(current),
        OrvoDirection.down => GetDown(current),
        _ => new OrvoPoint2(0f, 0f),
    };

    public OrvoPoint2 GetLeft(int x, int y) => new(x - 1, y);

    public OrvoPoint2 GetLeft(OrvoPoint2 index) => GetLeft(index.IntX, index.IntY);

    public OrvoPoint2 GetRight(int x, int y) => new(x + 1, y);

    public OrvoPoint2 GetRight(OrvoPoint2 index) => GetRight(index.IntX, index.IntY);

    public OrvoPoint2 GetUp(int x, int y) => new(x, y - 1);

    public OrvoPoint2 GetUp(OrvoPoint2 index) => GetUp(index.IntX, index.IntY);

    public OrvoPoint2 GetDown(int x, int y) => new(x, y + 1);

    public OrvoPoint2 GetDown(OrvoPoint2 index) => GetDown(index.IntX, index.IntY);

    public OrvoPoint2 GetLeftMost(int y) => new(0, y);

    public OrvoPoint2 GetLeftMost(OrvoPoint2 index) => GetLeftMost(index.IntY);

    public OrvoPoint2 GetRightMost(int y) => new(hCount - 1, y);

    public OrvoPoint2 GetRightMost(OrvoPoint2 index) => GetRightMost(index.IntY);

    public OrvoPoint2 GetUpMost(int x) => new(x, 0);

    public OrvoPoint2 GetUpMost(OrvoPoint2 index) => GetUpMost(index.IntX);

    public OrvoPoint2 GetDownMost(int x) => new(x, vCount - 1);

    public OrvoPoint2 GetDownMost(OrvoPoint2 index) => GetDownMost(index.IntX);

    // An empty dimension clamps to 0, where Math.Clamp would throw.
    private static int Clamp(int value, int count) => Math.Max(0, Math.Min(value, count - 1));
}
