namespace Panelwork.Engine;

/// <summary>
/// Step 8 of the frame: advances every live skeleton component (<see cref="SkeletonAnimation"/> in the world,
/// <see cref="SkeletonGraphic"/> on the UI canvas) by the game delta, then applies
/// the live <see cref="BoneOverride"/>s, then sends the animation notices, so that every skeleton is posed
/// before any listener or LateUpdate looks at one.
/// </summary>
internal sealed class SkeletonAnimationSystem : IEngineSystem
{
    private readonly List<IAnimatedSkeleton> animations = [];
    private readonly List<BoneOverride> overrides = [];

    // Snapshots taken every frame into lists kept for it, so that a frame allocates nothing.
    private readonly List<IAnimatedSkeleton> liveAnimations = [];
    private readonly List<BoneOverride> liveOverrides = [];

    public static SkeletonAnimationSystem Require(string operation) => EngineRuntime.Require(operation).GetOrAddSystem<SkeletonAnimationSystem>();

    public void Add(IAnimatedSkeleton animation) => animations.Add(animation);

    public void Remove(IAnimatedSkeleton animation) => animations.Remove(animation);

    public void Add(BoneOverride boneOverride) => overrides.Add(boneOverride);

    public void Remove(BoneOverride boneOverride) => overrides.Remove(boneOverride);

    public void OnAnimate()
    {
        var delta = EngineRuntime.Current?.Clock.DeltaTime ?? 0f;
        // Snapshots: a notice listener may enable, disable or destroy skeletons.
        var live = Snapshot(animations, liveAnimations);
        foreach (var animation in live)
        {
            if (animation.IsActiveAndEnabled)
            {
                animation.Advance(delta);
            }
        }
        foreach (var boneOverride in Snapshot(overrides, liveOverrides))
        {
            boneOverride.ApplyOverride();
        }
        foreach (var animation in live)
        {
            if (animation.IsActiveAndEnabled)
            {
                animation.SendNotices();
            }
        }
    }

    private static List<T> Snapshot<T>(List<T> source, List<T> into)
    {
        into.Clear();
        into.AddRange(source);
        return into;
    }
}
