using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Drawing;
using Panelwork.Puzzles.Placement;
using Panelwork.Tween;

namespace Panelwork.Content.Panels;

/// <summary>
/// The oil cart on the harbour quay: tapped, the cart with the paper fox aboard rolls along the rails towards the points
/// below the lighthouse. Their weighted lever, thrown with a tap, holds the points over to the ramp up to the lighthouse
/// store for a few seconds, its handle sinking back as the time runs out, then they spring back to the main line. A cart
/// that meets the points thrown climbs the ramp to the store door, whose lamp lights, and the panel is solved; one
/// that meets them on the main line runs on to the buffer at the end of the pier, knocks against it and rolls back
/// home, to be sent off again. Nothing is saved on the way; a solved cart stands at the store door.
/// </summary>
public static class Panel24
{
    public const string CartPath = "Scene/Cart";
    public const string LeverPath = "Scene/Lever";
    public const string HandlePath = "Scene/Lever/Handle";
    public const string BladeBranchPath = "Scene/BladeBranch";
    public const string RoutePath = "Scene/Route";
    public const string DoorLitPath = "Scene/DoorLit";

    /// <summary>Seconds the thrown points hold the branch before they spring back.</summary>
    public const float HoldSeconds = 3f;

    /// <summary>Degrees the scene leans as it slides in.</summary>
    public const float ArrivalTilt = 3f;

    /// <summary>The top of the ramp, at the store door's sill.</summary>
    public static readonly Vector2 RampTop = new(6.1f, -0.4f);

    /// <summary>Where the cart's wheels stand on the rails at home, at the points, at the buffer and at the store door.</summary>
    public static readonly Vector2 Home = new(-6f, TrackY);
    public static readonly Vector2 Points = new(0.6f, TrackY);
    public static readonly Vector2 Buffer = new(6f, TrackY);
    public static readonly Vector2 Door = Vector2.Lerp(Points, RampTop, 0.86f);

    private const float TrackY = -2.52f;
    private const float CartRise = 0.6f;

    // Each leg's steps per physics step, a tenth of a world unit each: the cart takes about four seconds to the
    // points, longer than the points hold, so they must be thrown on its way.
    private const float RunSpeed = 0.35f;
    private const float ClimbSpeed = 0.25f;
    private const float HomeSpeed = 0.6f;

    private const float ThrownAngle = -40f;
    private static readonly float rampAngle = MathF.Atan2(Door.Y - Points.Y, Door.X - Points.X) * 180f / MathF.PI;

    // The ways the points send a cart, drawn along the rails for a moment as the points go over.
    private static readonly Vector3[] branchWay = [Rail(-1.4f, TrackY), Rail(Points.X, TrackY), Rail(RampTop.X, RampTop.Y)];
    private static readonly Vector3[] mainWay = [Rail(-1.4f, TrackY), Rail(Points.X, TrackY), Rail(Buffer.X + 0.6f, TrackY)];

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        RocksIn(builder);
        builder.Picture("Quay", builder.Art("quay"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Beam", builder.Art("beam"), new Vector2(6.6f, 2.45f), PanelLayer.Far + 1, pivot: new Vector2(1f, 0.5f)), IdleMotion.Kind.Sway, 10f, 7f);
        IdleMotion.Add(builder.Picture("Swell", builder.Art("swell"), new Vector2(-1.6f, -0.25f), PanelLayer.Far + 2), IdleMotion.Kind.Bob, 0.05f, 4.5f);
        builder.Picture("BufferStop", builder.Art("buffer"), new Vector2(Buffer.X + 1.35f, TrackY + 0.5f), PanelLayer.Scene + 2);
        var doorLit = builder.Picture("DoorLit", builder.Art("door-lit"), new Vector2(6.65f, 0.2f), PanelLayer.Scene + 1);
        doorLit.SetActive(solved);
        builder.Picture("Front", builder.Art("front"), new Vector2(0f, -4.75f), PanelLayer.Front);

        var main = builder.Picture("BladeMain", builder.Art("blade"), Points, PanelLayer.Scene + 3, pivot: new Vector2(0f, 0.5f));
        var branch = builder.Picture("BladeBranch", builder.Art("blade"), Points, PanelLayer.Scene + 3, pivot: new Vector2(0f, 0.5f));
        branch.Transform.LocalEulerAngles = new Vector3(0f, 0f, rampAngle);
        main.SetActive(!solved);
        branch.SetActive(solved);
        var cart = Cart(builder, solved);
        var lever = Lever(builder, solved);
        if (solved)
        {
            return;
        }
        var route = Route(builder);
        var points = Sprung(builder, lever, main, branch, route);
        Journey(builder, cart, points, lever, doorLit);
    }

    /// <summary>The harbour slides in rocking a little, as a moored boat does, and settles level as it arrives.</summary>
    private static void RocksIn(PanelBuilder builder)
    {
        foreach (var (effect, tilt) in new[] { ("NextOpen", ArrivalTilt), ("LastOpen", -ArrivalTilt) })
        {
            var rock = builder.Root.Transform.Find(effect)!.GameObject.AddComponent<RotateEffect>();
            rock.initPos = new Vector3(0f, 0f, tilt);
            rock.tarPos = Vector3.Zero;
        }
    }

    private static Vector3 Rail(float x, float y) => new(x, y + 0.02f, 0f);

    private static GameObject Cart(PanelBuilder builder, bool solved)
    {
        var cart = builder.Empty("Cart", solved ? Door : Home);
        cart.Transform.LocalEulerAngles = new Vector3(0f, 0f, solved ? rampAngle : 0f);
        var body = builder.Picture("Tub", builder.Art("cart"), Vector2.Zero, PanelLayer.Touch + 1, cart.Transform, new Vector2(0.5f, 0f));
        var fox = builder.Picture("Fox", builder.Art("fox"), new Vector2(-0.15f, 1.35f), PanelLayer.Touch, cart.Transform);
        IdleMotion.Add(fox, IdleMotion.Kind.Bob, 0.03f, 2.4f);
        if (!solved)
        {
            builder.TouchBox(cart, new Vector2(1.9f, 1.4f)).Offset = new Vector2(0f, CartRise);
            cart.GetComponent<Touchable>()!.renderers = [body.GetComponent<SpriteRenderer>()!];
        }
        return cart;
    }

    private static GameObject Lever(PanelBuilder builder, bool solved)
    {
        var lever = builder.Empty("Lever", new Vector2(0.2f, -4.05f));
        builder.Picture("Frame", builder.Art("lever-frame"), Vector2.Zero, PanelLayer.Touch + 2, lever.Transform);
        var handle = builder.Empty("Handle", new Vector2(0f, -0.2f), lever.Transform);
        handle.Transform.LocalEulerAngles = new Vector3(0f, 0f, solved ? ThrownAngle : 0f);
        var grip = builder.Picture("Grip", builder.Art("lever-handle"), Vector2.Zero, PanelLayer.Touch + 3, handle.Transform, new Vector2(0.5f, 0.12f));
        if (!solved)
        {
            builder.TouchBox(lever, new Vector2(1.6f, 1.6f));
            lever.GetComponent<Touchable>()!.renderers = [grip.GetComponent<SpriteRenderer>()!];
        }
        return lever;
    }

    private static LineRenderController Route(PanelBuilder builder)
    {
        var route = builder.Empty("Route", Vector2.Zero);
        var line = route.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = 0.14f;
        line.StartColor = new Color(1f, 0.89f, 0.64f, 0.85f);
        line.EndColor = new Color(1f, 0.89f, 0.64f, 0.2f);
        line.SortingOrder = PanelLayer.Scene + 4;
        return route.AddComponent<LineRenderController>();
    }

    /// <summary>The lever throws the points over; the blades flip each way, and the way the points now send a cart lights up.</summary>
    private static SprungPoints Sprung(PanelBuilder builder, GameObject lever, GameObject main, GameObject branch, LineRenderController route)
    {
        var points = lever.AddComponent<SprungPoints>();
        points.holdSeconds = HoldSeconds;
        points.thrownAngle = ThrownAngle;
        points.handle = lever.Transform.Find("Handle");
        points.thrown = Flip(builder, "Thrown", main, branch, "clickSoft", route, static r => r.DrawLine(branchWay));
        points.sprungBack = Flip(builder, "SprungBack", main, branch, "woodTap", route, static r => r.DrawLine(mainWay));
        var tap = lever.AddComponent<ClickArea>();
        tap.onClick.AddPersistentListener(points, static p => p.Throw());
        return points;
    }

    private static EventAbstract Flip(PanelBuilder builder, string name, GameObject main, GameObject branch, string sound, LineRenderController route, Action<LineRenderController> show)
    {
        var cue = builder.Empty(name, Vector2.Zero);
        cue.AddComponent<ObjectEvent>().go = main;
        cue.AddComponent<ObjectEvent>().go = branch;
        PanelCues.Sound(cue, sound);
        var draw = cue.AddComponent<ActionEvent>();
        draw.action.AddPersistentListener(route, show);
        return draw;
    }

    /// <summary>The cart's four legs and what happens at the end of each.</summary>
    private static void Journey(PanelBuilder builder, GameObject cart, SprungPoints points, GameObject lever, GameObject doorLit)
    {
        var route = cart.AddComponent<CartRoute>();
        route.points = points;
        route.run = PanelLegs.Leg(cart, "Run", Home, Points, RunSpeed, route, static r => r.AtPoints());
        route.main = PanelLegs.Leg(cart, "Main", Points, Buffer, RunSpeed, route, static r => r.AtBuffer());
        route.back = PanelLegs.Leg(cart, "Back", Buffer, Home, HomeSpeed, route, static r => r.AtHome());
        route.branch = PanelLegs.Leg(cart, "Branch", Points, Door, ClimbSpeed, route, static r => r.AtDoor());
        cart.AddComponent<ClickArea>().onClick.AddPersistentListener(route, static r => r.Push());

        LegsRumble.Add(cart, "tickSoft", route.run, route.main, route.back, route.branch);

        PanelCues.Sound(Arrival(route.main), "knockSoft");

        // Taking the branch is the solving motion: the points stay over, the lever and the cart are done with.
        var climb = PanelCues.Cue(cart.Transform, "Climb");
        PanelCues.TurnTo(climb, cart.Transform, rampAngle, 0.3f);
        var lockPoints = climb.AddComponent<ActionEvent>();
        lockPoints.action.AddPersistentListener(points, static p => p.Lock());
        PanelCues.Switch(climb, lever.GetComponent<Collider2D>()!, false);
        PanelCues.Switch(climb, lever.GetComponent<Touchable>()!, false);
        PanelCues.Switch(climb, cart.GetComponent<Collider2D>()!, false);
        PanelCues.Switch(climb, cart.GetComponent<Touchable>()!, false);
        PanelCues.Unlock(climb, builder.Unlock);
        route.branch.startEvents = lockPoints;

        var atDoor = Arrival(route.branch);
        PanelCues.Sound(atDoor, "woodKnock");
        PanelCues.FadeIn(atDoor, doorLit, 0.8f);
        PanelCues.Sound(atDoor, "glassClink", 0.4f);
    }

    private static GameObject Arrival(GroundMoveController leg) => leg.GameObject;
}
