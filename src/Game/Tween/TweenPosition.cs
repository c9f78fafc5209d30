/*
 * Moves an object in a straight line between two points. Begin takes the start from the current
 * position, then OnUpdate blends from and to by the base tweener's factor and writes the result
 * through value. The worldSpace flag picks the space for reads and writes alike, so from and to
 * must both be given in that space.
 */
using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>Tweens the local position, or the world position when <see cref="worldSpace"/>; curves that overshoot overshoot the position.</summary>
public sealed class TweenPosition : OrvoTweener
{
    public Vector3 from;
    public Vector3 to;
    public bool worldSpace;

    private Transform? mTrans;

    public Transform cachedTransform => mTrans.Exists() ? mTrans : mTrans = Transform;

    /// <summary>The local position (world with <see cref="worldSpace"/>); writing applies it at once.</summary>
    public Vector3 value
    {
        get => worldSpace ? cachedTransform.Position : cachedTransform.LocalPosition;
        set
        {
            if (worldSpace)
            {
                cachedTransform.Position = value;
            }
            else
            {
                cachedTransform.LocalPosition = value;
            }
        }
    }

    /// <summary>
    /// Leaves worldSpace as it stands, so on a component that already has it set, pos counts as a
    /// world position.
    /// </summary>
    public static TweenPosition? Begin(GameObject go, float duration, Vector3 pos) => Start(Begin<TweenPosition>(go, duration), pos);

    public static TweenPosition? Begin(GameObject go, float duration, Vector3 pos, bool worldSpace)
    {
        var comp = Begin<TweenPosition>(go, duration);
        if (comp is not null)
        {
            // Must come before Start, which reads value in this space; otherwise from could be
            // local while pos is a world position.
            comp.worldSpace = worldSpace;
        }
        return Start(comp, pos);
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    protected override void OnUpdate(float factor, bool isFinished) => value = (from * (1f - factor)) + (to * factor);

    private static TweenPosition? Start(TweenPosition? comp, Vector3 pos)
    {
        if (comp is null)
        {
            return null;
        }
        comp.from = comp.value;
        comp.to = pos;
        comp.EndAtOnceWhenNoDuration();
        return comp;
    }
}
