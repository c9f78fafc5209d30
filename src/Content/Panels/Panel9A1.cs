using System.Numerics;
using AI.FSM;
using AI.Steerings;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>
/// The aquarium close-up: three fish wander the tank and flee the cat's shadow as it glides through the water (the
/// shy one keeps clear of its course; a fry tags along behind its parent). A tap
/// drops a crumb that sinks and draws them; the gold fish led to the hatch in the right wall swims out through it,
/// which solves the panel. Nothing is saved on the way; a solved tank shows the hatch open and the gold fish gone.
/// </summary>
public static class Panel9A1
{
    public const string WaterPath = "Scene/Water";
    public const string FoodPath = "Scene/Food";
    public const string GoldFishPath = WaterPath + "/GoldFish";
    public const string HatchPath = WaterPath + "/Hatch";
    public const string FlapPath = "Scene/Flap";
    public const string ShadowPath = "Scene/CatShadow";
    public const string FryPath = WaterPath + "/Fry";

    /// <summary>Degrees the flap swings open about its hinge.</summary>
    public const float OpenAngle = 110f;

    /// <summary>Where a crumb dropped beside the hatch comes to rest, in the scene.</summary>
    public static readonly Vector2 HatchCrumb = new(5.6f, -3.35f);

    private const float OutSeconds = 1.8f;
    private static readonly Vector2 waterCentre = new(0f, -0.6f);
    private static readonly Vector2 waterHalf = new(5.9f, 3.1f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Far", builder.Art("far"), Vector2.Zero, PanelLayer.Far);
        Plants(builder);
        Cat(builder);
        builder.Picture("Glass", builder.Art("glass"), new Vector2(0f, -0.45f), PanelLayer.Front);
        builder.Picture("Fern", builder.Art("front"), new Vector2(-7.4f, -3.9f), PanelLayer.Front + 2);
        var flap = builder.Empty("Flap", new Vector2(6f, -2.11f));
        builder.Picture("Lid", builder.Art("hatch"), Vector2.Zero, PanelLayer.Scene + 6, flap.Transform, new Vector2(0.5f, 116f / 120f));
        flap.Transform.LocalEulerAngles = new Vector3(0f, 0f, solved ? OpenAngle : 0f);

        var water = builder.Empty("Water", waterCentre);
        var centre = water.Transform;
        var shadow = Shadow(builder);
        var food = builder.Picture("Food", builder.Art("food"), Vector2.Zero, PanelLayer.Touch + 8);
        food.SetActive(false);
        var tank = water.AddComponent<FishTank>();
        builder.TouchBox(water, waterHalf * 2f + new Vector2(0f, 0.4f)).Offset = new Vector2(0f, 0.2f);
        tank.food = food;
        tank.halfSize = waterHalf;
        tank.gravel = HatchCrumb.Y - waterCentre.Y;
        tank.dropped = PanelCues.Sound(builder.Empty("Drop", Vector2.Zero), "waterPlip");
        tank.swimmers.Add(shadow.GetComponent<SpriteRenderer>()!);
        var teal = Fish(builder, tank, "TealFish", "fish-teal", new Vector2(-3f, 1.2f), 1.2f, centre, shadow.Transform, food.Transform);
        Fry(builder, tank, teal.Transform, shadow.Transform);
        var brick = Fish(builder, tank, "BrickFish", "fish-brick", new Vector2(2.5f, 0.4f), 1.1f, centre, shadow.Transform, food.Transform);
        KeepsClearOf(brick, shadow.Transform);
        if (solved)
        {
            return;
        }
        var gold = Fish(builder, tank, "GoldFish", "fish-gold", new Vector2(-1f, -2f), 1.7f, centre, shadow.Transform, food.Transform);
        Hatch(builder, gold, flap.Transform, centre);
    }

    private static void Plants(PanelBuilder builder)
    {
        IdleMotion.Add(builder.Picture("Weed", builder.Art("weed"), new Vector2(-2.1f, -3.7f), PanelLayer.Scene + 2, pivot: new Vector2(0.5f, 0f)), IdleMotion.Kind.Sway, 4f, 3.6f);
        var second = builder.Picture("Weed2", builder.Art("weed"), new Vector2(3.8f, -3.7f), PanelLayer.Scene + 2, pivot: new Vector2(0.5f, 0f));
        second.Transform.LocalScale = new Vector3(-0.75f, 0.8f, 1f);
        IdleMotion.Add(second, IdleMotion.Kind.Sway, 5f, 4.2f, 0.4f);
        IdleMotion.Add(builder.Picture("Bubbles", builder.Art("bubbles"), new Vector2(1.6f, -1.6f), PanelLayer.Scene + 4), IdleMotion.Kind.Bob, 0.2f, 2.4f);
    }

    private static void Cat(PanelBuilder builder)
    {
        var cat = builder.Picture("Cat", builder.Art("cat"), new Vector2(-4.7f, 4.3f), PanelLayer.Scene + 1);
        cat.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var tail = builder.Picture("Tail", builder.Art("tail"), new Vector2(0.9f, -0.9f), PanelLayer.Scene, cat.Transform, new Vector2(0.03f, 0.33f));
        IdleMotion.Add(tail, IdleMotion.Kind.Sway, 12f, 2.8f);
    }

    // A mover built inactive, so that it finds its locked axis, and its wandering its circle, when it wakes.
    private static PanelmotionController Mover(GameObject go, float maxSpeed)
    {
        go.SetActive(false);
        var mover = go.AddComponent<PanelmotionController>();
        mover.vectorType = VectorType.LockZ;
        mover.maxSpeed = maxSpeed;
        mover.rotationSpeed = 4f;
        mover.maxForce = 6f;
        mover.computeInterval = 0.1f;
        return mover;
    }

    // The cat's shadow glides to and fro across the water.
    private static GameObject Shadow(PanelBuilder builder)
    {
        var ends = new[] { builder.Empty("ShadowLeft", new Vector2(-3.8f, 1f)).Transform, builder.Empty("ShadowRight", new Vector2(3.6f, -1.6f)).Transform };
        var shadow = builder.Picture("CatShadow", builder.Art("shadow"), new Vector2(-3.8f, 1f), PanelLayer.Scene + 10);
        Mover(shadow, 0.9f);
        var path = shadow.AddComponent<SteeringForFollowPath>();
        path.pathPoints = ends;
        path.mode = PatrolMode.PingPong;
        shadow.SetActive(true);
        return shadow;
    }

    private static GameObject Fish(PanelBuilder builder, FishTank tank, string name, string art, Vector2 at, float maxSpeed, Transform centre, Transform shadow, Transform food)
    {
        // Under the water, so that a tap on a fish still drops a crumb there.
        var fish = builder.Picture(name, builder.Art(art), at - waterCentre, PanelLayer.Touch + (tank.feeders.Count * 2), tank.Transform);
        fish.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        Mover(fish, maxSpeed);
        var wander = fish.AddComponent<SteeringForWander>();
        wander.circlePoint = centre;
        wander.circleRadius = 3.2f;
        wander.changeTime = 2.5f + (tank.feeders.Count * 0.4f);
        wander.weight = 0.6f;
        var arrival = fish.AddComponent<SteeringForArrival>();
        arrival.target = food;
        arrival.slowRadius = 1f;
        arrival.arrivalRadius = 0.05f;
        arrival.weight = 2f;
        arrival.Enabled = false;
        var flee = fish.AddComponent<SteeringForFlee>();
        flee.target = shadow;
        flee.keepDis = 2.4f;
        flee.weight = 3f;
        fish.SetActive(true);
        tank.feeders.Add(arrival);
        tank.swimmers.Add(fish.GetComponent<SpriteRenderer>()!);
        return fish;
    }

    // The brick fish is shy: rather than fleeing the shadow once it is close, it keeps clear of where the shadow is going.
    private static void KeepsClearOf(GameObject fish, Transform shadow)
    {
        fish.GetComponent<SteeringForFlee>()!.Enabled = false;
        var evade = fish.AddComponent<SteeringForEvade>();
        evade.target = shadow;
        evade.weight = 0.5f;
    }

    // The teal fish's fry heads for where its parent is going, a little slower, so it tags along behind.
    private static void Fry(PanelBuilder builder, FishTank tank, Transform parent, Transform shadow)
    {
        var fry = builder.Picture("Fry", builder.Art("fish-teal"), new Vector2(parent.LocalPosition.X - 0.8f, parent.LocalPosition.Y + 0.3f), PanelLayer.Touch + 7, parent.Parent);
        fry.Transform.LocalScale = new Vector3(0.42f, 0.42f, 1f);
        Mover(fry, 1f);
        var follow = fry.AddComponent<SteeringForIntercept>();
        follow.target = parent;
        var flee = fry.AddComponent<SteeringForFlee>();
        flee.target = shadow;
        flee.keepDis = 2f;
        flee.weight = 3f;
        fry.SetActive(true);
        tank.swimmers.Add(fry.GetComponent<SpriteRenderer>()!);
        tank.keptIn.Add(fry.Transform);
    }

    // The hatch knows the gold fish by its body: at the first touch the flap swings open and the fish swims out.
    private static void Hatch(PanelBuilder builder, GameObject gold, Transform flap, Transform water)
    {
        var body = gold.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        // A bump against the hatch must not send the fish drifting: the mover sets where it swims.
        body.Drag = 10f;
        gold.AddComponent<CircleCollider2D>().Radius = 0.3f;

        var beyond = builder.Empty("Beyond", new Vector2(6.7f, -2.65f)).Transform;
        var seekOut = gold.AddComponent<SteeringForSeek>();
        seekOut.target = beyond;
        seekOut.stopDis = 0.1f;
        seekOut.Enabled = false;

        // Reaching down under the gravel, so that a touch from the crumb below pushes the fish back, not down.
        var hatch = builder.Empty("Hatch", new Vector2(5.7f, -2.85f) - waterCentre, water);
        var box = hatch.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.4f, 2.7f);
        var through = builder.Empty("Through", Vector2.Zero);
        var swing = through.AddComponent<RotateMoveEvent>();
        swing.trans = flap;
        swing.tarPos = new Vector3(0f, 0f, OpenAngle);
        swing.totalTime = 0.5f;
        PanelCues.Switch(through, box, false);
        PanelCues.Switch(through, gold.GetComponent<SteeringForWander>()!, false);
        PanelCues.Switch(through, gold.GetComponent<SteeringForFlee>()!, false);
        PanelCues.Switch(through, gold.GetComponent<SteeringForArrival>()!, false);
        PanelCues.Switch(through, seekOut, true);
        PanelCues.Show(through, gold, false).deltaTime = OutSeconds;
        through.AddComponent<EventsEvent>().events = builder.Unlock;
        hatch.AddComponent<ColliderEventPoint>().enters.Add(new ColliderInfo { trans = gold.Transform, events = swing });
    }
}
