using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Util;

/// <summary>
/// Scrolls an <see cref="OrvoWrapView"/> with the finger along one axis: the view's local position follows the
/// finger's world movement since the drag began. There is no inertia and no bound.
/// </summary>
public class OrvoWrapDragArea : OrvoDragInput
{
    public enum Movement
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public Movement movement = Movement.Horizontal;

    public OrvoWrapView? wrapView;

    /// <summary>The finger's world point when the drag began.</summary>
    public Vector3 cacheDragPos;

    /// <summary>The view's local position when the drag began.</summary>
    public Vector3 cacheWrapPos;

    /// <summary>A scroll drag began.</summary>
    protected virtual void WrapDragBegin()
    {
    }

    /// <summary>The finger moved by <paramref name="movePos"/> (world units, along the axis) since the drag began.</summary>
    protected virtual void WrapDragMove(Vector2 movePos)
    {
    }

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        base.OnDragBeginHandle(fingerPos, startPos);
        cacheDragPos = GetWorldPos(fingerPos);
        if (wrapView.Exists())
        {
            cacheWrapPos = wrapView.LocalPosition;
        }
        WrapDragBegin();
    }

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        base.OnDragMoveHandle(fingerPos, delta);
        var move = GetWorldPos(fingerPos) - cacheDragPos;
        if (movement == Movement.Vertical)
        {
            move.X = 0f;
        }
        else
        {
            move.Y = 0f;
        }
        if (wrapView.Exists())
        {
            wrapView.LocalPosition = cacheWrapPos + move;
        }
        WrapDragMove(new Vector2(move.X, move.Y));
    }
}
