using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// An animated skeleton on the UI canvas: the same skeleton, state and notices as <see cref="SkeletonAnimation"/>,
/// drawn as part of the canvas in hierarchy order. The skeleton's origin sits on the rectangle's pivot and one
/// skeleton unit is <see cref="UnitsPerSkeletonUnit"/> canvas units (the design pixels the file was drawn in),
/// scaled by the object's scale. It takes the canvas's masks and groups like any graphic and is tinted by
/// <see cref="Graphic.Color"/> on top of the skeleton and slot colours. Bone overrides work on world skeletons only.
/// </summary>
public sealed class SkeletonGraphic : Graphic, IAnimatedSkeleton
{
    /// <summary>Canvas units (reference pixels) per skeleton unit: skeleton files are in design pixels ÷ 100.</summary>
    public const float UnitsPerSkeletonUnit = 100f;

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

    public SkeletonGraphic()
    {
        // A skeleton's pictures are its look; hits land on its rectangle only where content asks for it.
        RaycastTarget = false;
    }

    /// <summary>The live skeleton; none until initialised with valid data.</summary>
    public Skeleton? Skeleton => driver?.Skeleton;

    public AnimationState? AnimationState => driver?.State;

    /// <summary>True when a skeleton and state are built.</summary>
    public bool Valid => driver is not null;

    /// <summary>Builds the skeleton and state from the fields, as <see cref="SkeletonAnimation.Initialize"/> does.</summary>
    public void Initialize(bool overwrite)
    {
        if (!CheckAlive(nameof(Initialize)) || (Valid && !overwrite))
        {
            return;
        }
        driver = SkeletonDriver.Create(ref SkeletonData, DataPath ?? "", InitialSkinName ?? "", InitialFlipX, AnimationName ?? "", Loop, this);
        SetVerticesDirty();
    }

    void IAnimatedSkeleton.Advance(float delta)
    {
        if (driver is null)
        {
            return;
        }
        driver.Advance(delta * TimeScale);
        // The pose changes every frame, so the mesh does too.
        SetVerticesDirty();
    }

    void IAnimatedSkeleton.SendNotices() => driver?.SendNotices();

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        if (driver is null)
        {
            return;
        }
        var sink = new UiMeshSkeletonSink(mesh, Color);
        SkeletonMesher.Build(driver.Skeleton, Matrix4x4.CreateScale(UnitsPerSkeletonUnit), ref sink);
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
        SkeletonAnimationSystem.Require(nameof(SkeletonGraphic)).Add(this);
    }

    internal override void OnEngineDisable()
    {
        EngineRuntime.Current?.FindSystem<SkeletonAnimationSystem>()?.Remove(this);
        base.OnEngineDisable();
    }
}
