using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Util;

namespace Panelwork.Tween;

/// <summary>
/// Moves the object towards <see cref="target"/> with a spring stepped in fixed 1 ms sub-steps, so the motion
/// does not depend on the frame rate; on arrival it snaps, calls <see cref="onFinished"/> and disables itself.
/// The arrival distance is taken from the first target of a run and kept when re-targeted while running.
/// </summary>
public sealed class SpringPosition : BaseObject
{
    public delegate void OnFinished();

    /// <summary>The spring whose finish callback is running; none otherwise.</summary>
    public static SpringPosition? current;

    public Vector3 target;
    public float strength = 10f;
    public bool worldSpace;
    public bool ignoreTimeScale;

    /// <summary>Called once on arrival.</summary>
    public OnFinished? onFinished;

    private Transform? mTrans;

    // Squared arrival distance; 0 means not computed yet.
    private float mThreshold;

    /// <summary>Sends the object's spring (added when missing) to the position; a spring at rest takes a new arrival distance.</summary>
    public static SpringPosition? Begin(GameObject go, Vector3 pos, float strength)
    {
        if (!go.Exists())
        {
            Log.Error("Unable to add SpringPosition to " + OrvoTool.GetHierarchy(go), go);
            return null;
        }
        var sp = go.GetComponent<SpringPosition>() ?? go.AddComponent<SpringPosition>();
        sp.target = pos;
        sp.strength = strength;
        sp.onFinished = null;
        if (!sp.Enabled)
        {
            sp.mThreshold = 0f;
            sp.Enabled = true;
        }
        return sp;
    }

    /// <summary>Takes the own transform after the framework's start steps.</summary>
    protected override void OnStart() => mTrans = Transform;

    /// <summary>Moves one frame's worth towards the target.</summary>
    protected override void Update()
    {
        if (!mTrans.Exists())
        {
            return;
        }
        var dt = ignoreTimeScale ? RealTime.deltaTime : Time.DeltaTime;
        var p = worldSpace ? mTrans.Position : mTrans.LocalPosition;
        if (mThreshold == 0f)
        {
            mThreshold = (target - p).LengthSquared() * (worldSpace ? 0.001f : 0.00001f);
        }
        p = OrvoMath.SpringLerp(p, target, strength, dt);
        var arrived = mThreshold >= (target - p).LengthSquared();
        if (arrived)
        {
            p = target;
        }
        if (worldSpace)
        {
            mTrans.Position = p;
        }
        else
        {
            mTrans.LocalPosition = p;
        }
        if (arrived)
        {
            // Disabled first, so that a finish handler may send the spring on again.
            Enabled = false;
            current = this;
            onFinished?.Invoke();
            current = null;
        }
    }
}
