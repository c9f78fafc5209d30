using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Util;

/// <summary>
/// A viewport for wrap scrolling: a rectangle in its own space (<see cref="clipCenter"/>, <see cref="clipSize"/>)
/// moved by <see cref="clipOffset"/>. Moving the view's object through <see cref="LocalPosition"/> moves the
/// offset against it, so the rectangle stays where it was while what is inside slides; every change of the
/// offset beyond 0.001 is announced through <see cref="onClipMove"/>.
/// </summary>
public sealed class OrvoWrapView : BaseObject
{
    public delegate void OnClippingMoved(OrvoWrapView view);

    private const float MinOffsetChange = 0.001f;

    public Vector2 clipOffset;
    public Vector2 clipCenter;
    public Vector2 clipSize = new(2f, 2f);

    /// <summary>Called after every accepted change of <see cref="ClipOffset"/>.</summary>
    public OnClippingMoved? onClipMove;

    /// <summary>The corners of the last <see cref="WorldCorners"/> query, shared by every view and overwritten by the next query.</summary>
    private static readonly Vector3[] mCorners = new Vector3[4];

    /// <summary>The offset of the rectangle; a change of 0.001 or less in both x and y is dropped.</summary>
    public Vector2 ClipOffset
    {
        get => clipOffset;
        set
        {
            if (MathF.Abs(value.X - clipOffset.X) > MinOffsetChange || MathF.Abs(value.Y - clipOffset.Y) > MinOffsetChange)
            {
                clipOffset = value;
                onClipMove?.Invoke(this);
            }
        }
    }

    /// <summary>The view's own local position; setting it moves the clip offset the other way.</summary>
    public Vector3 LocalPosition
    {
        get => Transform.LocalPosition;
        set
        {
            if (value == Transform.LocalPosition)
            {
                return;
            }
            Transform.LocalPosition = value;
            ClipOffset = -new Vector2(value.X, value.Y);
        }
    }

    /// <summary>The rectangle's corners in the world: bottom-left, top-left, top-right, bottom-right (a shared array).</summary>
    public Vector3[] WorldCorners
    {
        get
        {
            var o = clipOffset + clipCenter - (clipSize / 2f);
            mCorners[0] = Transform.TransformPoint(new Vector3(o.X, o.Y, 0f));
            mCorners[1] = Transform.TransformPoint(new Vector3(o.X, o.Y + clipSize.Y, 0f));
            mCorners[2] = Transform.TransformPoint(new Vector3(o.X + clipSize.X, o.Y + clipSize.Y, 0f));
            mCorners[3] = Transform.TransformPoint(new Vector3(o.X + clipSize.X, o.Y, 0f));
            return mCorners;
        }
    }
}
