using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Util;

/// <summary>
/// Lets a few item objects stand for a long list inside an <see cref="OrvoWrapView"/> (found on the object or
/// a parent): items are spaced <see cref="itemSize"/> apart, and each time the view's clip moves, an item that
/// has left the span of all items around the view's centre jumps to the opposite end and is reported through
/// <see cref="onInitializeItem"/> with its new real index, so it can show that entry. Items outside the view
/// are switched off when <see cref="cullContent"/>.
/// </summary>
public class OrvoWrapContent : BaseObject
{
    public delegate void OnInitializeItem(GameObject go, int wrapIndex, int realIndex);

    /// <summary>The pitch of the items.</summary>
    public float itemSize = 1f;

    /// <summary>Switch off items outside the viewport.</summary>
    public bool cullContent = true;

    public bool hideInactive;

    public bool isHorizontal;

    public OnInitializeItem? onInitializeItem;

    protected Transform? mTrans;
    protected OrvoWrapView? mWrapView;

    /// <summary>True until the first start has finished: the first wrap reports every item.</summary>
    protected bool mFirstTime = true;

    protected List<Transform> mChildren = [];

    /// <summary>The view's clip moved.</summary>
    public virtual void OnMove(OrvoWrapView view) => WrapContent();

    /// <summary>Takes the items in their placed order (x ascending, or y descending) and spaces them out again.</summary>
    public virtual void SortBasedOnWrapViewMovement()
    {
        if (!CacheWrapView())
        {
            return;
        }
        TakeChildren();
        mChildren.Sort(isHorizontal ? OrvoGrid.SortHorizontal : OrvoGrid.SortVertical);
        ResetChildPositions();
    }

    /// <summary>Takes the items by name and spaces them out again.</summary>
    public virtual void SortAlphabetically()
    {
        if (!CacheWrapView())
        {
            return;
        }
        TakeChildren();
        mChildren.Sort(OrvoGrid.SortByName);
        ResetChildPositions();
    }

    /// <summary>Item i goes to i item sizes along the list (downwards for a vertical one).</summary>
    public virtual void ResetChildPositions()
    {
        for (var i = 0; i < mChildren.Count; i++)
        {
            var child = mChildren[i];
            child.LocalPosition = isHorizontal ? new Vector3(itemSize * i, 0f, 0f) : new Vector3(0f, -itemSize * i, 0f);
            UpdateItem(child, i);
        }
    }

    /// <summary>Moves every item that left the span around the view's centre to the other end, and culls.</summary>
    public virtual void WrapContent()
    {
        if (!mWrapView.Exists() || !mTrans.Exists())
        {
            return;
        }
        var corners = mWrapView.WorldCorners;
        var bottomLeft = mTrans.InverseTransformPoint(corners[0]);
        var topRight = mTrans.InverseTransformPoint(corners[2]);
        var centre = Vector3.Lerp(bottomLeft, topRight, 0.5f);
        var axis = isHorizontal ? 0 : 1;
        var extents = itemSize * mChildren.Count * 0.5f;
        var span = extents * 2f;
        var low = Along(bottomLeft, axis) - itemSize;
        var high = Along(topRight, axis) + itemSize;
        for (var i = 0; i < mChildren.Count; i++)
        {
            var item = mChildren[i];
            if (!item.Exists())
            {
                continue;
            }
            var pos = item.LocalPosition;
            var distance = Along(pos, axis) - Along(centre, axis);
            if (distance < -extents || distance > extents)
            {
                var jump = distance < -extents ? span : -span;
                pos = axis == 0 ? pos with { X = pos.X + jump } : pos with { Y = pos.Y + jump };
                item.LocalPosition = pos;
                UpdateItem(item, i);
            }
            else if (mFirstTime)
            {
                UpdateItem(item, i);
            }
            if (cullContent)
            {
                // Seen in the content's own space, where the corners are, whatever the clip's centre.
                var seen = Along(pos, axis);
                item.GameObject.SetActive(low < seen && seen < high);
            }
        }
    }

    /// <summary>Reports the item with its place in the list and its real index (0, 1, 2 … along a horizontal list; 0, −1, −2 … down a vertical one).</summary>
    public virtual void UpdateItem(Transform item, int index)
    {
        if (onInitializeItem is null)
        {
            return;
        }
        var along = isHorizontal ? item.LocalPosition.X : item.LocalPosition.Y;
        var realIndex = (int)MathF.Round(along / itemSize);
        onInitializeItem(item.GameObject, index, realIndex);
    }

    protected override void OnStart()
    {
        base.OnStart();
        SortBasedOnWrapViewMovement();
        WrapContent();
        if (mWrapView.Exists())
        {
            mWrapView.onClipMove += OnMove;
        }
        mFirstTime = false;
    }

    protected override void OnDestroy()
    {
        if (mWrapView.Exists())
        {
            mWrapView.onClipMove -= OnMove;
        }
        base.OnDestroy();
    }

    private static float Along(Vector3 v, int axis) => axis == 0 ? v.X : v.Y;

    private bool CacheWrapView()
    {
        mTrans = Transform;
        mWrapView = OrvoTool.FindInParents<OrvoWrapView>(GameObject);
        return mWrapView.Exists();
    }

    private void TakeChildren()
    {
        mChildren.Clear();
        foreach (var child in mTrans!)
        {
            if (!hideInactive || child.GameObject.ActiveInHierarchy)
            {
                mChildren.Add(child);
            }
        }
    }
}
