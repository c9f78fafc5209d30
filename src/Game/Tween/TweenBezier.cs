using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>
/// Moves the local position of <see cref="target"/> (the own transform when empty) along a <see cref="Bezier"/>
/// built on every sample from the local positions of <see cref="start"/>, <see cref="middle1"/>,
/// <see cref="middle2"/> and <see cref="end"/> (zero for a missing one). The middles are handles relative to
/// the ends, so they are placed relative to <see cref="start"/> and <see cref="end"/>.
/// </summary>
public sealed class TweenBezier : OrvoTweener
{
    public Transform? target;
    public Transform? start;
    public Transform? middle1;
    public Transform? middle2;
    public Transform? end;

    /// <summary>The curve, made on first use.</summary>
    public Bezier? bezier;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        bezier ??= new Bezier(Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        bezier.p0 = LocalOf(start);
        bezier.p1 = LocalOf(middle1);
        bezier.p2 = LocalOf(middle2);
        bezier.p3 = LocalOf(end);
        var moved = target.Exists() ? target : Transform;
        moved.LocalPosition = bezier.GetPointAtTime(factor);
    }

    private static Vector3 LocalOf(Transform? t) => t.Exists() ? t.LocalPosition : Vector3.Zero;
}
