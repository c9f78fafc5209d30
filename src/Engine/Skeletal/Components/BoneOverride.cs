using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Drives one bone of a <see cref="SkeletonAnimation"/> from this object's transform each frame, after the
/// animation has posed the skeleton and before its world transforms are final: the bone takes this object's
/// world position, rotation and/or scale (as the flags say). With a <see cref="ParentReference"/>, this
/// object's placement relative to that transform becomes the bone's placement relative to its parent bone.
/// </summary>
public sealed class BoneOverride : Behaviour
{
    public SkeletonAnimation? SkeletonAnimation;

    public string BoneName = "";

    public bool OverridePosition = true;

    public bool OverrideRotation = true;

    public bool OverrideScale;

    /// <summary>Optional: the transform that stands for the bone's parent bone.</summary>
    public Transform? ParentReference;

    /// <summary>The last wiring fault reported, so it is reported once rather than every frame.</summary>
    [NonSerialized]
    private string? reported;

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        SkeletonAnimationSystem.Require(nameof(BoneOverride)).Add(this);
    }

    internal override void OnEngineDisable()
    {
        EngineRuntime.Current?.FindSystem<SkeletonAnimationSystem>()?.Remove(this);
        base.OnEngineDisable();
    }

    /// <summary>Sets the bone's local pose from this transform and recomputes the skeleton's world transforms.</summary>
    internal void ApplyOverride()
    {
        var target = SkeletonAnimation;
        if (!target.Exists() || !target.IsActiveAndEnabled || target.Skeleton is not { } skeleton)
        {
            return;
        }
        var bone = skeleton.FindBone(BoneName ?? "");
        if (bone is null)
        {
            Report($"{DescribeForLog()} names bone '{BoneName}', which skeleton '{skeleton.Data.Name}' does not have.");
            return;
        }
        Matrix3x2 local;
        if (ParentReference.Exists())
        {
            local = ToMatrix3x2(Transform.LocalToWorldMatrix * ParentReference.WorldToLocalMatrix);
        }
        else
        {
            var inSkeleton = ToMatrix3x2(Transform.LocalToWorldMatrix * target.WorldToSkeleton);
            if (!Matrix3x2.Invert(skeleton.ParentWorld(bone), out var parentInverse))
            {
                return;
            }
            local = inSkeleton * parentInverse;
        }
        SetLocal(bone, local);
        skeleton.UpdateWorldTransform();
    }

    private void SetLocal(Bone bone, in Matrix3x2 local)
    {
        if (OverridePosition)
        {
            bone.X = local.M31;
            bone.Y = local.M32;
        }
        var scaleX = MathF.Sqrt((local.M11 * local.M11) + (local.M12 * local.M12));
        if (OverrideRotation && scaleX > 0f)
        {
            bone.Rotation = MathF.Atan2(local.M12, local.M11) * (180f / MathF.PI);
        }
        if (OverrideScale && scaleX > 0f)
        {
            // The determinant's sign carries a mirror into the y scale, as the rotation took the x axis.
            bone.ScaleX = scaleX;
            bone.ScaleY = ((local.M11 * local.M22) - (local.M12 * local.M21)) / scaleX;
        }
    }

    private void Report(string message)
    {
        if (reported == message)
        {
            return;
        }
        reported = message;
        Log.Warning(message, this);
    }

    private static Matrix3x2 ToMatrix3x2(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
