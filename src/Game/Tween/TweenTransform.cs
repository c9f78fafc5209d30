using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>
/// Tweens world position, world rotation and local scale together towards those of <see cref="to"/>, from
/// <see cref="from"/>'s or, without one, from where the object was when the pass began. With
/// <see cref="parentWhenFinished"/> the object becomes a child of <see cref="to"/> at the end, keeping its
/// world placement.
/// </summary>
public sealed class TweenTransform : OrvoTweener
{
    public Transform? from;
    public Transform? to;
    public bool parentWhenFinished;

    private Transform? mTrans;
    private Vector3 mPos;
    private Quaternion mRot = Quaternion.Identity;
    private Vector3 mScale = Vector3.One;

    public static TweenTransform? Begin(GameObject go, float duration, Transform? to) => Begin(go, duration, null, to);

    public static TweenTransform? Begin(GameObject go, float duration, Transform? from, Transform? to)
    {
        var comp = Begin<TweenTransform>(go, duration);
        if (comp is null)
        {
            return null;
        }
        comp.from = from;
        comp.to = to;
        // A reused tween takes its start values again from where the object is now.
        comp.mTrans = null;
        comp.EndAtOnceWhenNoDuration();
        return comp;
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (!to.Exists())
        {
            return;
        }
        if (!mTrans.Exists())
        {
            mTrans = Transform;
            mPos = mTrans.Position;
            mRot = mTrans.Rotation;
            mScale = mTrans.LocalScale;
        }
        var startPos = from.Exists() ? from.Position : mPos;
        var startScale = from.Exists() ? from.LocalScale : mScale;
        var startRot = from.Exists() ? from.Rotation : mRot;
        mTrans.Position = (startPos * (1f - factor)) + (to.Position * factor);
        mTrans.LocalScale = (startScale * (1f - factor)) + (to.LocalScale * factor);
        mTrans.Rotation = Rotation.Slerp(startRot, to.Rotation, factor);
        if (parentWhenFinished && isFinished)
        {
            mTrans.SetParent(to, true);
        }
    }
}
