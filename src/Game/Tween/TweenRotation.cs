using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>
/// Tweens the local rotation between two sets of Euler angles (degrees): each angle on its own (so 0° to 270°
/// goes the long way), or, with <see cref="quaternionLerp"/>, the spherical interpolation between the two
/// rotations (the short way).
/// </summary>
public sealed class TweenRotation : OrvoTweener
{
    public Vector3 from;
    public Vector3 to;
    public bool quaternionLerp;

    private Transform? mTrans;

    public Transform cachedTransform => mTrans.Exists() ? mTrans : mTrans = Transform;

    /// <summary>The local rotation; writing applies it at once.</summary>
    public Quaternion value
    {
        get => cachedTransform.LocalRotation;
        set => cachedTransform.LocalRotation = value;
    }

    public static TweenRotation? Begin(GameObject go, float duration, Quaternion rot) => Begin(go, duration, rot, false);

    public static TweenRotation? Begin(GameObject go, float duration, Quaternion rot, bool isQuaternion)
    {
        var comp = Begin<TweenRotation>(go, duration);
        if (comp is null)
        {
            return null;
        }
        comp.from = Rotation.ToEuler(comp.value);
        comp.to = Rotation.ToEuler(rot);
        comp.quaternionLerp = isQuaternion;
        comp.EndAtOnceWhenNoDuration();
        return comp;
    }

    public override void SetStartToCurrentValue() => from = Rotation.ToEuler(value);

    public override void SetEndToCurrentValue() => to = Rotation.ToEuler(value);

    public void SetCurrentValueToStart() => value = Rotation.Euler(from);

    public void SetCurrentValueToEnd() => value = Rotation.Euler(to);

    protected override void OnUpdate(float factor, bool isFinished)
    {
        var t = Math.Clamp(factor, 0f, 1f);
        value = quaternionLerp
            ? Rotation.Slerp(Rotation.Euler(from), Rotation.Euler(to), t)
            : Rotation.Euler(Vector3.Lerp(from, to, t));
    }
}
