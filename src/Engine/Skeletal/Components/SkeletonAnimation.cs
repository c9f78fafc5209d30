using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Shows an animated skeleton in the world at its object's transform. It builds its live
/// <see cref="Skeleton"/> and <see cref="AnimationState"/> when it wakes (a copy builds its own); every frame
/// in step 8 the state advances by the game delta × <see cref="TimeScale"/> and poses the skeleton, so Update
/// code may change animations and LateUpdate sees the pose. Sorting layer and order come from <see cref="Renderer"/>.
/// </summary>
public sealed class SkeletonAnimation : Renderer, IAnimatedSkeleton
{
    /// <summary>The skeleton to show; when none, <see cref="DataPath"/> is loaded.</summary>
    public SkeletonData? SkeletonData;

    /// <summary>Resource path of the skeleton file, e.g. "Skeletons/walker/walker".</summary>
    public string DataPath = "";

    /// <summary>Skin to start with; empty keeps the default skin.</summary>
    public string InitialSkinName = "";

    /// <summary>Starts mirrored left-right (the skeleton's ScaleX is -1).</summary>
    public bool InitialFlipX;

    /// <summary>Animation played on track 0 from the start; empty plays none.</summary>
    public string AnimationName = "";

    public bool Loop = true;

    /// <summary>Multiplies the game delta the state advances by.</summary>
    public float TimeScale = 1f;

    [NonSerialized]
    private SkeletonDriver? driver;

    /// <summary>The live skeleton; none until initialised with valid data.</summary>
    public Skeleton? Skeleton => driver?.Skeleton;

    public AnimationState? AnimationState => driver?.State;

    /// <summary>True when a skeleton and state are built.</summary>
    public bool Valid => driver is not null;

    /// <summary>
    /// Builds the skeleton and state from the fields (done on wake when data or a path is set). With <paramref name="overwrite"/> an existing
    /// one is replaced, say after changing <see cref="SkeletonData"/>; without it a valid component is left as it is.
    /// Missing data is logged and leaves the component invalid.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (!CheckAlive(nameof(Initialize)) || (Valid && !overwrite))
        {
            return;
        }
        driver = SkeletonDriver.Create(ref SkeletonData, DataPath ?? "", InitialSkinName ?? "", InitialFlipX, AnimationName ?? "", Loop, this);
    }

    internal override void OnEngineAwake()
    {
        // A component added from code wakes before its fields are set: nothing set yet is no fault to report.
        if (SkeletonData is not null || DataPath.Length > 0)
        {
            Initialize(false);
        }
        base.OnEngineAwake();
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        SkeletonAnimationSystem.Require(nameof(SkeletonAnimation)).Add(this);
    }

    internal override void OnEngineDisable()
    {
        EngineRuntime.Current?.FindSystem<SkeletonAnimationSystem>()?.Remove(this);
        base.OnEngineDisable();
    }

    void IAnimatedSkeleton.Advance(float delta) => driver?.Advance(delta * TimeScale);

    void IAnimatedSkeleton.SendNotices() => driver?.SendNotices();

    internal override void Emit(DrawList drawList, in CameraView view)
    {
        if (driver is null)
        {
            return;
        }
        var m = Transform.LocalToWorldMatrix * view.WorldToScreen;
        var sink = new DrawListSkeletonSink(drawList, Keys(view, m.Translation.Z, null));
        SkeletonMesher.Build(driver.Skeleton, m, ref sink);
        sink.End();
    }

    /// <summary>A point of the object's local space (where skeleton space lives) from world space.</summary>
    internal Matrix4x4 WorldToSkeleton => Transform.WorldToLocalMatrix;
}
