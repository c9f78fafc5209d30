using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;
using Panelwork.Puzzles.Mechanisms;
using Panelwork.Puzzles.Placement;

namespace Panelwork.Content.Samples;

/// <summary>
/// The placement card: two paper bricks on a shelf, dragged with the mouse (the ochre one must come to rest
/// upright on the pedestal and the red one on top of it), and a coin that a flick sets spinning, to be stopped
/// showing its star.
/// </summary>
internal static class GadgetsPlacementCard
{
    private const float FloorTop = -3.6f;
    private const float PedestalTop = -2.6f;
    private const float BrickHeight = 0.8f;

    public static void Build(float centreX)
    {
        var stamp = GadgetsSample.Card(centreX, "Bricks & coin", "Stack the bricks · flick the coin to its star");
        AddCoin(new Vector3(centreX, 1.55f, 0f)).events = stamp;
        // Rough paper: bricks grip each other and the shelf instead of sliding off.
        var paper = new PhysicsMaterial2D("paper") { Friction = 0.9f };
        GadgetsSample.Solid("Shelf", new Vector2(centreX, FloorTop - 0.3f), new Vector2(5.2f, 0.6f), paper);
        GadgetsSample.Solid("Pedestal", new Vector2(centreX + 1.22f, (FloorTop + PedestalTop) / 2f), new Vector2(1.4f, 1f), paper);
        GadgetsSample.Solid("Left side", new Vector2(centreX - 2.85f, 0f), new Vector2(0.3f, 9f));
        GadgetsSample.Solid("Right side", new Vector2(centreX + 2.85f, 0f), new Vector2(0.3f, 9f));
        GadgetsSample.Solid("Lid", new Vector2(centreX, 4.2f), new Vector2(6f, 0.3f));

        var lowHeight = PedestalTop + (BrickHeight / 2f);
        var highHeight = lowHeight + BrickHeight;
        GadgetsSample.Picture("Low mark", "mark", new Vector3(centreX + 1.22f, lowHeight, 0f), order: 1);
        GadgetsSample.Picture("High mark", "mark", new Vector3(centreX + 1.22f, highHeight, 0f), order: 1);

        var bricks = new GameObject("Bricks");
        bricks.SetActive(false);
        var toys = bricks.AddComponent<ToyBrickController>();
        toys.events = stamp;
        toys.toyBricks =
        [
            new ToyBrickController.ToyBrick { height = lowHeight, drag = AddBrick("brick_a", new Vector3(centreX - 0.3f, FloorTop + 0.4f, 0f), paper) },
            new ToyBrickController.ToyBrick { height = highHeight, drag = AddBrick("brick_b", new Vector3(centreX - 1.7f, FloorTop + 0.4f, 0f), paper) },
        ];
        bricks.SetActive(true);
    }

    private static RotateCoinController AddCoin(Vector3 position)
    {
        var go = new GameObject("Coin");
        go.SetActive(false);
        go.Transform.Position = position;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.DataPath = "Skeletons/coin/coin";
        skeleton.AnimationName = "Spin";
        skeleton.SortingOrder = 4;
        skeleton.Initialize(overwrite: true);
        go.AddComponent<CircleCollider2D>().Radius = 0.9f;
        var coin = go.AddComponent<RotateCoinController>();
        // The star faces the player from a quarter to three quarters of the spin; full on at the half.
        coin.rangeLow = 0.4f;
        coin.rangeHigh = 0.6f;
        var flick = go.AddComponent<DragDelta>();
        flick.onDragStart.AddListener(coin.TimeClear);
        flick.onDragDelta.AddListener(coin.AddTimes);
        go.SetActive(true);
        return coin;
    }

    private static DragRigidItem AddBrick(string picture, Vector3 position, PhysicsMaterial2D material)
    {
        var brick = GadgetsSample.Picture("Brick", picture, position, order: 4);
        var body = brick.GameObject.AddComponent<Rigidbody2D>();
        body.GravityScale = 1f;
        body.SharedMaterial = material;
        brick.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.18f, 0.78f);
        brick.GameObject.AddComponent<HoverHighlight>().lift = 1f;
        var drag = brick.GameObject.AddComponent<DragRigidItem>();
        drag.gravityScale = 1f;
        return drag;
    }
}
