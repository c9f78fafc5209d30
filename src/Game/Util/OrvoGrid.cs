using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Util;

/// <summary>
/// Lays its direct children out in rows (or columns) of fixed cell size, or only snaps them to a cell
/// raster, optionally sorted first, with the laid-out block's <see cref="pivot"/> at the grid's origin.
/// It lays out once when it starts (always at once) and then only when asked (<see cref="repositionNow"/>,
/// <see cref="AddChild"/>, <see cref="RemoveChild"/>, <see cref="Reposition"/>); with
/// <see cref="animateSmoothly"/> later passes slide the children with springs on the unscaled clock.
/// </summary>
public class OrvoGrid : Behaviour
{
    public delegate void OnReposition();

    public enum Arrangement
    {
        Horizontal = 0,
        Vertical = 1,
        CellSnap = 2,
    }

    public enum Sorting
    {
        None = 0,
        Alphabetic = 1,
        Horizontal = 2,
        Vertical = 3,
        Custom = 4,
    }

    private const float SpringStrength = 15f;
    private const float MinSpringDistanceSquared = 0.0001f;

    /// <summary>Fill rows left to right, columns top to bottom, or only snap.</summary>
    public Arrangement arrangement = Arrangement.Horizontal;

    public Sorting sorting = Sorting.None;

    /// <summary>Which point of the laid-out block sits at the grid's origin.</summary>
    public OrvoPivot pivot = OrvoPivot.TopLeft;

    /// <summary>Cells per row (or column); 0 for no limit.</summary>
    public int maxPerLine;

    public float cellWidth = 1f;
    public float cellHeight = 1f;

    /// <summary>Move children with springs instead of at once (not in the first pass).</summary>
    public bool animateSmoothly;

    /// <summary>Leave out children that are not active in the scene.</summary>
    public bool hideInactive;

    /// <summary>Called after every layout pass of <see cref="Reposition"/>.</summary>
    public OnReposition? onReposition;

    /// <summary>The order for <see cref="Sorting.Custom"/>.</summary>
    public Comparison<Transform>? onCustomSort;

    /// <summary>A layout pass has been asked for.</summary>
    protected bool mReposition;

    protected bool mInitDone;

    /// <summary>Asks for one layout pass in the next frame.</summary>
    public bool repositionNow
    {
        set
        {
            if (value)
            {
                mReposition = true;
                Enabled = true;
            }
        }
    }

    public static int SortByName(Transform a, Transform b) => string.Compare(a.GameObject.Name, b.GameObject.Name, StringComparison.CurrentCulture);

    public static int SortHorizontal(Transform a, Transform b) => a.LocalPosition.X.CompareTo(b.LocalPosition.X);

    /// <summary>The higher child first.</summary>
    public static int SortVertical(Transform a, Transform b) => b.LocalPosition.Y.CompareTo(a.LocalPosition.Y);

    /// <summary>The direct children in layout order: sorted unless <see cref="Sorting.None"/> or snapping.</summary>
    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        foreach (var child in Transform)
        {
            if (!hideInactive || (child.Exists() && child.GameObject.ActiveInHierarchy))
            {
                list.Add(child);
            }
        }
        if (sorting == Sorting.None || arrangement == Arrangement.CellSnap)
        {
            return list;
        }
        switch (sorting)
        {
            case Sorting.Alphabetic:
                list.Sort(SortByName);
                break;
            case Sorting.Horizontal:
                list.Sort(SortHorizontal);
                break;
            case Sorting.Vertical:
                list.Sort(SortVertical);
                break;
            case Sorting.Custom when onCustomSort is not null:
                list.Sort(onCustomSort);
                break;
            default:
                Sort(list);
                break;
        }
        return list;
    }

    public Transform? GetChild(int index)
    {
        var list = GetChildList();
        return index < list.Count ? list[index] : null;
    }

    public int GetIndex(Transform trans) => GetChildList().IndexOf(trans);

    /// <summary>Makes the transform a child of the grid and lays the children out again.</summary>
    public void AddChild(Transform? trans) => AddChild(trans, true);

    /// <summary>As <see cref="AddChild(Transform)"/>; the sort flag is kept for callers and has no effect.</summary>
    public void AddChild(Transform? trans, bool sort)
    {
        if (!trans.Exists())
        {
            return;
        }
        trans.SetParent(Transform, true);
        ResetPosition(GetChildList());
    }

    /// <summary>Lays the children out without the transform (which keeps its parent); false when it is not among them.</summary>
    public bool RemoveChild(Transform trans)
    {
        var list = GetChildList();
        if (!list.Remove(trans))
        {
            return false;
        }
        ResetPosition(list);
        return true;
    }

    /// <summary>Lays the children out now and calls <see cref="onReposition"/>.</summary>
    public virtual void Reposition()
    {
        if (!mInitDone && GameObject.ActiveInHierarchy)
        {
            Init();
        }
        ResetPosition(GetChildList());
        onReposition?.Invoke();
    }

    /// <summary>Places the listed children cell by cell, then shifts every child by the pivot's share of the block.</summary>
    public virtual void ResetPosition(List<Transform> list)
    {
        mReposition = false;
        int x = 0, y = 0, maxX = 0, maxY = 0;
        foreach (var child in list)
        {
            Place(child, CellTarget(child, x, y));
            maxX = Math.Max(maxX, x);
            maxY = Math.Max(maxY, y);
            if (maxPerLine > 0 && x + 1 >= maxPerLine)
            {
                x = 0;
                y++;
            }
            else
            {
                x++;
            }
        }
        if (pivot != OrvoPivot.TopLeft)
        {
            ShiftByPivot(maxX, maxY);
        }
    }

    protected virtual void Init() => mInitDone = true;

    /// <summary>The first pass is always immediate; then the grid waits, disabled, until a pass is asked for.</summary>
    protected override void Start()
    {
        if (!mInitDone)
        {
            Init();
        }
        var smooth = animateSmoothly;
        animateSmoothly = false;
        Reposition();
        animateSmoothly = smooth;
        Enabled = false;
    }

    protected override void Update()
    {
        Reposition();
        Enabled = false;
    }

    /// <summary>The order for <see cref="Sorting.Custom"/> without <see cref="onCustomSort"/>; none in the base.</summary>
    protected virtual void Sort(List<Transform> list)
    {
    }

    private Vector3 CellTarget(Transform child, int x, int y)
    {
        var target = child.LocalPosition;
        switch (arrangement)
        {
            case Arrangement.CellSnap:
                if (cellWidth > 0f)
                {
                    target.X = MathF.Round(target.X / cellWidth) * cellWidth;
                }
                if (cellHeight > 0f)
                {
                    target.Y = MathF.Round(target.Y / cellHeight) * cellHeight;
                }
                return target;
            case Arrangement.Vertical:
                return new Vector3(cellWidth * y, -cellHeight * x, target.Z);
            default:
                return new Vector3(cellWidth * x, -cellHeight * y, target.Z);
        }
    }

    private void Place(Transform child, Vector3 target)
    {
        if (animateSmoothly && (target - child.LocalPosition).LengthSquared() >= MinSpringDistanceSquared)
        {
            var spring = SpringPosition.Begin(child.GameObject, target, SpringStrength);
            if (spring is not null)
            {
                spring.ignoreTimeScale = true;
            }
        }
        else
        {
            child.LocalPosition = target;
        }
    }

    private void ShiftByPivot(int maxX, int maxY)
    {
        var po = OrvoMath.GetPivotOffset(pivot);
        var vertical = arrangement == Arrangement.Vertical;
        var dx = OrvoMath.Lerp(0f, cellWidth * (vertical ? maxY : maxX), po.X);
        var dy = OrvoMath.Lerp(-cellHeight * (vertical ? maxX : maxY), 0f, po.Y);
        var shift = new Vector3(-dx, -dy, 0f);
        foreach (var child in Transform)
        {
            // A running spring is still carrying its child: shift where it goes. An idle one holds nothing.
            var spring = child.GetComponent<SpringPosition>();
            if (spring.Exists() && spring.Enabled)
            {
                spring.target += shift;
            }
            else
            {
                child.LocalPosition += shift;
            }
        }
    }
}
