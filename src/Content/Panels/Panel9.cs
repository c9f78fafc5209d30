using System.Numerics;
using AI;
using AI.FSM;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Content.Panels;

/// <summary>
/// The two-floor platform: a porter walks the upper floor on his own, turning at the pillar and at the raised stairs.
/// A tap on the stairs swings them down onto the lower hall; the porter then takes them, walks on to the exit and
/// goes out, which solves the panel. Nothing is saved on the way: the porter starts his round again on each visit,
/// and a solved panel shows the stairs down and the exit open, the porter gone through it.
/// </summary>
public static class Panel9
{
    public const string StationPath = "Scene/Station";
    public const string PorterPath = StationPath + "/Porter";
    public const string HingePath = "Scene/Hinge";
    public const string StairsGripPath = HingePath + "/Grip";
    public const string GatePath = StationPath + "/Gate";
    public const string DoorOpenPath = "Scene/DoorOpen";

    /// <summary>Degrees the stairs stand turned up from where they lie when lowered.</summary>
    public const float RaisedAngle = -115f;

    private const int BarrierLayer = 8;
    private const float FloorY = -3.6f;
    private const float DeckY = 0.2f;
    private const float LowerSeconds = 0.9f;
    private static readonly Vector2 stairsTop = new(-1.6f, DeckY);
    private static readonly Vector2 stairsFoot = new(-5.6f, FloorY - 0.1f);

    public static void Build(LevelData row)
    {
        LayerMask.SetName(BarrierLayer, "Barrier");
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Far", builder.Art("far"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Lamp", builder.Art("lamp"), new Vector2(1.5f, 5.4f), PanelLayer.Scene + 8, pivot: new Vector2(0.5f, 1f)), IdleMotion.Kind.Sway, 3f, 4.5f);
        IdleMotion.Add(builder.Picture("Pigeon", builder.Art("pigeon"), new Vector2(-6.3f, 0.85f), PanelLayer.Scene + 2), IdleMotion.Kind.Bob, 0.05f, 1.6f);
        builder.Picture("Deck", builder.Art("deck"), new Vector2(2.7f, -1.66f), PanelLayer.Scene);
        var doorClosed = builder.Picture("Door", builder.Art("door"), new Vector2(-6.9f, -1.95f), PanelLayer.Scene + 4);
        var doorOpen = builder.Picture("DoorOpen", builder.Art("door-open"), new Vector2(-6.9f, -1.95f), PanelLayer.Scene + 4);
        builder.Picture("Trolley", builder.Art("front"), new Vector2(5.5f, -4.2f), PanelLayer.Front);

        var station = builder.Empty("Station", Vector2.Zero);
        Wall(station.Transform, "PostLeft", -7.6f, FloorY);
        Wall(station.Transform, "PostRight", 7.6f, FloorY);
        Wall(station.Transform, "Pillar", 5.7f, DeckY);
        var gate = Wall(station.Transform, "Gate", stairsTop.X - 0.25f, DeckY);
        Flight(station.Transform);
        var hinge = Hinge(builder, solved);

        doorOpen.SetActive(solved);
        doorClosed.SetActive(!solved);
        gate.SetActive(!solved);
        if (solved)
        {
            return;
        }
        var porter = Porter(station.Transform);
        var lower = builder.Empty("Lower", Vector2.Zero);
        PanelCues.Sound(lower, "woodKnock");
        var swing = lower.AddComponent<RotateMoveEvent>();
        swing.trans = hinge.Transform;
        swing.initPos = new Vector3(0f, 0f, RaisedAngle);
        swing.tarPos = Vector3.Zero;
        swing.totalTime = LowerSeconds;
        PanelCues.Show(lower, hinge.Transform.Find("Grip")!.GameObject, false);
        PanelCues.Show(lower, gate, false).deltaTime = LowerSeconds;
        PanelCues.Switch(lower, hinge.Transform.Find("Steps")!.GetComponent<IdleMotion>()!, false);
        var clicks = lower.AddComponent<ClickEventController>();
        clicks.events.Add(new ClickEventInfo { area = hinge.GetComponentInChildren<ClickArea>(), eventInfo = swing });

        var exit = builder.Empty("Exit", Vector2.Zero);
        PanelCues.Show(exit, porter, false);
        PanelCues.Show(exit, doorClosed, false);
        PanelCues.Show(exit, doorOpen, true);
        exit.AddComponent<EventsEvent>().events = builder.Unlock;
        ExitSensor(builder, porter, exit.GetComponent<EventsEvent>()!);
    }

    // A post the porter turns round at: on the barrier layer, reaching a little below the floor.
    private static GameObject Wall(Transform parent, string name, float x, float floorY)
    {
        var wall = GameObject.CreateChild(parent, name);
        wall.Tag = "Wall";
        wall.Layer = BarrierLayer;
        wall.Transform.LocalPosition = new Vector3(x, floorY + 1.4f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 3.2f);
        return wall;
    }

    // The walkable flight lies still at its upper end; only its picture swings. While the stairs are up the gate
    // turns the porter back before he reaches it.
    private static void Flight(Transform station)
    {
        var group = GameObject.CreateChild(station, "Stairs");
        var flight = GameObject.CreateChild(group.Transform, "Flight");
        flight.Tag = "Stairs";
        flight.Layer = BarrierLayer;
        flight.Transform.LocalPosition = new Vector3(stairsTop, 0f);
        var top = GameObject.CreateChild(flight.Transform, "Top").Transform;
        var foot = GameObject.CreateChild(flight.Transform, "Foot").Transform;
        foot.LocalPosition = new Vector3(stairsFoot - stairsTop, 0f);
        flight.AddComponent<EdgeCollider2D>().UsedByEffector = true;
        flight.AddComponent<PlatformEffector2D>();
        var stairs = flight.AddComponent<StairsLink>();
        stairs.startPos = top;
        stairs.endPos = foot;
    }

    // The stairs' picture turns about the hinge at their upper end; the grip under it takes the tap.
    private static GameObject Hinge(PanelBuilder builder, bool lowered)
    {
        var hinge = builder.Empty("Hinge", stairsTop);
        hinge.Transform.LocalEulerAngles = new Vector3(0f, 0f, lowered ? 0f : RaisedAngle);
        var steps = builder.Picture("Steps", builder.Art("stairs"), Vector2.Zero, PanelLayer.Scene + 6, hinge.Transform, new Vector2(430f / 470f, 1f - (104f / 550f)));
        if (lowered)
        {
            return hinge;
        }
        IdleMotion.Add(steps, IdleMotion.Kind.Sway, 1.5f, 3.2f);
        // Laid along the flight, so that the tap takes the stairs and not the floor beside them.
        var slope = stairsTop - stairsFoot;
        var grip = builder.Empty("Grip", -slope / 2f, hinge.Transform);
        grip.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(slope.Y, slope.X) * 180f / MathF.PI);
        builder.TouchBox(grip, new Vector2(slope.Length(), 1.4f));
        grip.GetComponent<Touchable>()!.renderers.Add(steps.GetComponent<SpriteRenderer>()!);
        grip.AddComponent<ClickArea>();
        return hinge;
    }

    private static GameObject Porter(Transform station)
    {
        var porter = GameObject.CreateChild(station, "Porter");
        porter.Transform.LocalPosition = new Vector3(2.5f, DeckY + 0.02f, 0f);
        porter.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // Setting off towards the stairs.
        porter.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var skeleton = porter.AddComponent<SkeletonAnimation>();
        skeleton.DataPath = "Skeletons/porter/porter";
        skeleton.AnimationName = "Walk";
        skeleton.SortingOrder = PanelLayer.Touch + 5;
        skeleton.Initialize(overwrite: true);
        var anim = porter.AddComponent<AnimController>();
        anim.trans = porter.Transform;
        foreach (var name in new[] { "Walk", "stand", "stairs", "stairsReady", "idle" })
        {
            anim.anims.Add(new AnimData { playName = name, animName = name, loop = true });
        }
        var fsm = porter.AddComponent<BaseFSM>();
        fsm.defaultStateId = FSMStateID.Walk;
        fsm.walkSpeed = 2f;
        fsm.stairsSpeed = 1.6f;
        fsm.RotationSpeed = 0.2f;
        // Moved by the machine, not by physics. The body sits on a child: a body writes its flat rotation back to
        // its own transform, which would undo the porter's turn about the vertical axis.
        var feet = GameObject.CreateChild(porter.Transform, "Feet");
        feet.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        feet.AddComponent<CircleCollider2D>().Radius = 0.3f;
        return porter;
    }

    // A kinematic porter meets only dynamic bodies, so the sensor at the door is a weightless dynamic trigger.
    private static void ExitSensor(PanelBuilder builder, GameObject porter, EventAbstract exit)
    {
        var sensor = builder.Empty("ExitSensor", new Vector2(-6.9f, FloorY + 0.6f));
        var body = sensor.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        var box = sensor.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 1.4f);
        box.IsTrigger = true;
        sensor.AddComponent<TriggerEventPoint>().enters.Add(new ColliderInfo { trans = porter.Transform.Find("Feet"), events = exit });
    }
}
