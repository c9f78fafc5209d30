namespace Panelwork.Engine;

/// <summary>
/// The live skeleton and animation state behind a skeleton component, and the steps of posing them. It knows
/// nothing of where the skeleton is shown, so the world renderer and a UI canvas variant can share it: each
/// supplies its own delta, its own placement for overrides and its own matrix for <see cref="SkeletonMesher"/>.
/// </summary>
internal sealed class SkeletonDriver
{
    public SkeletonDriver(SkeletonData data, string skinName, bool flipX, string animationName, bool loop, EngineObject context)
    {
        Skeleton = new Skeleton(data) { ScaleX = flipX ? -1f : 1f };
        if (skinName.Length > 0)
        {
            Skeleton.SetSkin(skinName);
            Skeleton.SetSlotsToSetupPose();
        }
        State = new AnimationState(new AnimationStateData(data));
        if (animationName.Length > 0 && data.FindAnimation(animationName) is null)
        {
            Log.Error($"{context.DescribeForLog()} starts with animation '{animationName}', which skeleton '{data.Name}' does not have; use one of: {string.Join(", ", data.Animations.Select(static a => a.Name))}.", context);
        }
        else if (animationName.Length > 0)
        {
            State.SetAnimation(0, animationName, loop);
        }
        // Posed at once, so a skeleton made after this frame's animation step still draws its first pose.
        State.ApplyPose(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    public Skeleton Skeleton { get; }

    /// <summary>
    /// Builds a component's live skeleton from its settings, loading <paramref name="data"/> from
    /// <paramref name="dataPath"/> when it is none (and storing what was loaded); logs and gives none without data.
    /// </summary>
    public static SkeletonDriver? Create(ref SkeletonData? data, string dataPath, string skinName, bool flipX, string animationName, bool loop, EngineObject context)
    {
        if (data is null && dataPath.Length > 0)
        {
            data = Resources.Load<SkeletonData>(dataPath);
        }
        if (data is null)
        {
            Log.Error(dataPath.Length > 0
                ? $"{context.DescribeForLog()} found no skeleton at '{dataPath}'; check the path (relative to assets/, without .json)."
                : $"{context.DescribeForLog()} has no skeleton: set SkeletonData or DataPath (e.g. \"Skeletons/walker/walker\").", context);
            return null;
        }
        return new SkeletonDriver(data, skinName, flipX, animationName, loop, context);
    }

    public AnimationState State { get; }

    /// <summary>Advances the state, poses the skeleton and computes world transforms; notices wait for <see cref="SendNotices"/>.</summary>
    public void Advance(float delta)
    {
        State.Update(delta);
        State.ApplyPose(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    public void SendNotices() => State.SendNotices();
}
