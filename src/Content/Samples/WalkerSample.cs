using System.Numerics;
using AI;
using AI.FSM;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Samples;

/// <summary>
/// A paper figure that walks on its own: along the floor, up the stairs to the ledge, round at the brick posts and
/// down again. A click on a floor sets a paper block there (or lifts it), which the figure turns round at; Space stops
/// or starts it, the left and right arrow keys slow it down or speed it up.
/// </summary>
public static class WalkerSample
{
    public const string Name = "WalkerSample";

    private const float DesignHalfHeight = 5.4f;
    private const float FloorY = -3f;
    private const float LedgeY = 0f;
    private const float LedgeLeftX = 2f;
    private const float StairsFootX = -2f;
    private const float PostX = 8.6f;
    private const int BarrierLayer = 8;
    private const string BarrierLayerName = "Barrier";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        LayerMask.SetName(BarrierLayer, BarrierLayerName);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = DesignHalfHeight;
        camera.BackgroundColor = Color.FromHex("#F3EBDD");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        var backdrop = new GameObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = Resources.Load<Sprite>("Sprites/WalkerSample/backdrop");

        var level = new GameObject("Level").Transform;
        AddPost(level, -PostX, FloorY);
        AddPost(level, PostX, LedgeY);
        AddStairs(level);
        var walker = AddWalker(level);

        var hint = new GameObject("Hint").AddComponent<TextMesh>();
        hint.Text = "Click a floor to set or lift a paper block  ·  Space: stop or go  ·  ← →: slower, faster";
        hint.FontSize = 36;
        hint.Color = Color.FromHex("#3B3A36");
        hint.SortingOrder = 6;
        hint.Transform.Position = new Vector3(0f, 4.55f, 0f);

        var controls = new GameObject("Controls").AddComponent<WalkerSampleControls>();
        controls.walker = walker;
        controls.level = level;
        controls.block = Resources.Load<Sprite>("Sprites/WalkerSample/block");
        controls.barrierLayer = BarrierLayer;
        // Blocks stay clear of the posts and of both ends of the stairs.
        controls.floors =
        [
            new WalkerSampleControls.Floor(-PostX + 1f, StairsFootX - 0.8f, FloorY),
            new WalkerSampleControls.Floor(LedgeLeftX + 1f, PostX - 1f, LedgeY),
        ];
    }

    private static void AddPost(Transform level, float x, float floorY)
    {
        var post = GameObject.CreateChild(level, "Post");
        post.Tag = "Wall";
        post.Layer = BarrierLayer;
        // Reaching a little below the floor: a walker off the stairs may stand a hair low.
        post.Transform.Position = new Vector3(x, floorY + 1.4f, 0f);
        post.AddComponent<BoxCollider2D>().Size = new Vector2(0.56f, 3.2f);
    }

    // The flight's object sits at its upper end, where the side a walker steps on from is measured.
    private static void AddStairs(Transform level)
    {
        var group = GameObject.CreateChild(level, "Stairs");
        var flight = GameObject.CreateChild(group.Transform, "Flight");
        flight.Tag = "Stairs";
        flight.Layer = BarrierLayer;
        flight.Transform.Position = new Vector3(LedgeLeftX, LedgeY, 0f);
        var top = GameObject.CreateChild(flight.Transform, "Top").Transform;
        var foot = GameObject.CreateChild(flight.Transform, "Foot").Transform;
        foot.LocalPosition = new Vector3(StairsFootX - LedgeLeftX, FloorY - LedgeY - 0.1f, 0f);
        flight.AddComponent<EdgeCollider2D>().UsedByEffector = true;
        flight.AddComponent<PlatformEffector2D>();
        var stairs = flight.AddComponent<StairsLink>();
        stairs.startPos = top;
        stairs.endPos = foot;
    }

    private static BaseFSM AddWalker(Transform level)
    {
        var walker = GameObject.CreateChild(level, "Walker");
        walker.Transform.Position = new Vector3(-6.5f, FloorY + 0.02f, 0f);
        walker.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var skeleton = walker.AddComponent<SkeletonAnimation>();
        skeleton.DataPath = "Skeletons/walker/walker";
        skeleton.AnimationName = "Walk";
        skeleton.SortingOrder = 4;
        skeleton.Initialize(overwrite: true);
        var anim = walker.AddComponent<AnimController>();
        anim.trans = walker.Transform;
        foreach (var name in new[] { "Walk", "stand", "stairs", "stairsReady", "idle" })
        {
            anim.anims.Add(new AnimData { playName = name, animName = name, loop = true });
        }
        var fsm = walker.AddComponent<BaseFSM>();
        fsm.defaultStateId = FSMStateID.Walk;
        fsm.walkSpeed = 2f;
        fsm.stairsSpeed = 1.6f;
        fsm.RotationSpeed = 0.2f;
        return fsm;
    }
}
