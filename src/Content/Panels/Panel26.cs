using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Placement;

namespace Panelwork.Content.Panels;

/// <summary>
/// The lamp-room goods belt at the top of the lighthouse stairs: a crate with the lamp's new mantle comes out of the
/// hatch and rolls along the belt to a shutter gate, the paper fox trotting after it. The shutter rises only while the
/// spring lever before it is held down (the gauge on the wall shows how far), and let go it drops again. A crate that
/// finds the gate right open goes through into the lift and the panel is solved; one that finds it shut knocks against
/// it and rolls back to the hatch, to come round again. Nothing is saved on the way; a solved panel shows the crate
/// in the lit lift.
/// </summary>
public static class Panel26
{
    public const string CratePath = "Scene/Crate";
    public const string LeverPath = "Scene/Lever";
    public const string ShutterPath = "Scene/Shutter";
    public const string GaugePath = "Scene/Gauge";
    public const string FoxPath = "Scene/Fox";
    public const string ReadingPath = "Scene/Reading";
    public const string LiftLitPath = "Scene/LiftLit";

    /// <summary>Where the crate stands on the belt at the hatch, before the gate, past it and in the lift.</summary>
    public static readonly Vector2 Hatch = new(-6.4f, BeltY);
    public static readonly Vector2 BeforeGate = new(GateX - 0.9f, BeltY);
    public static readonly Vector2 PastGate = new(GateX + 1.1f, BeltY);
    public static readonly Vector2 InLift = new(5.7f, BeltY);

    /// <summary>How far the gate must stand open for the crate to pass.</summary>
    public const float OpenEnough = 0.9f;

    private const float BeltY = -2.2f;
    private const float GateX = 2.4f;
    private const float ShutterRise = 1.7f;
    private const float Rest = 1.5f;

    // A tenth of a world unit per physics step each: about four seconds from the hatch to the gate.
    private const float BeltSpeed = 0.4f;
    private const float ReturnSpeed = 0.6f;

    private static readonly Vector2 shutterShut = new(GateX, BeltY + 0.75f);
    private static readonly Vector2 leverPivot = new(-1.6f, -3.55f);
    private static readonly Vector2 foxFloor = new(0f, -3.05f);

    private const float FoxBehind = 1.4f;
    private const string Sit = "sit";
    private const string Trot = "trot";

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Room", builder.Art("room"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Flag", builder.Art("flag"), new Vector2(-4.9f, 3.2f), PanelLayer.Far + 1, pivot: new Vector2(0f, 0.9f)), IdleMotion.Kind.Sway, 5f, 3.5f);
        builder.Picture("Belt", builder.Art("belt"), new Vector2(-0.6f, BeltY - 0.3f), PanelLayer.Scene);
        builder.Picture("GateFrame", builder.Art("gate-frame"), new Vector2(GateX, BeltY + 1.45f), PanelLayer.Touch + 4);
        builder.Picture("Hatch", builder.Art("hatch"), new Vector2(-7.6f, BeltY + 0.9f), PanelLayer.Touch + 5);
        builder.Picture("Front", builder.Art("front"), new Vector2(0f, -4.95f), PanelLayer.Front);
        var liftLit = builder.Picture("LiftLit", builder.Art("lift-lit"), new Vector2(5.7f, BeltY + 1.3f), PanelLayer.Scene + 1);
        liftLit.SetActive(solved);

        var shutter = builder.Picture("Shutter", builder.Art("shutter"), shutterShut, PanelLayer.Touch + 3);
        var wheel = builder.Picture("Wheel", builder.Art("wheel"), new Vector2(GateX, BeltY + 3.05f), PanelLayer.Touch + 5);
        var gauge = Gauge(builder);
        var crate = builder.Picture("Crate", builder.Art("crate"), solved ? InLift : Hatch, PanelLayer.Touch + 1, pivot: new Vector2(0.5f, 0f));
        var fox = Fox(builder, crate, solved);
        var lever = Lever(builder, solved);
        if (solved)
        {
            return;
        }
        var reading = Reading(builder, lever, shutter.Transform, wheel.Transform, gauge);
        Belt(builder, crate, lever, reading, liftLit, fox);
    }

    private static SkeletonAnimation Gauge(PanelBuilder builder)
    {
        var gauge = builder.Empty("Gauge", new Vector2(-1.6f, 1.2f));
        var skeleton = gauge.AddComponent<SkeletonAnimation>();
        skeleton.DataPath = "Skeletons/gauge/gauge";
        skeleton.SortingOrder = PanelLayer.Scene + 3;
        skeleton.Initialize(overwrite: true);
        return skeleton;
    }

    /// <summary>
    /// The fox trots after the crate along the floor, a little behind it, turned the way the crate goes; it sits while
    /// the crate waits. Solved, it sits by the lift.
    /// </summary>
    private static AutoMoveManager Fox(PanelBuilder builder, GameObject crate, bool solved)
    {
        var fox = builder.Empty("Fox", new Vector2((solved ? InLift.X : Hatch.X) - FoxBehind, foxFloor.Y));
        var skeleton = fox.AddComponent<SkeletonAnimation>();
        skeleton.DataPath = "Skeletons/fox/fox";
        skeleton.AnimationName = Sit;
        skeleton.SortingOrder = PanelLayer.Touch - 1;
        skeleton.Initialize(overwrite: true);
        var anim = fox.AddComponent<AnimController>();
        anim.trans = fox.Transform;
        anim.anims = [new AnimData { playName = Sit, animName = Sit, loop = true }, new AnimData { playName = Trot, animName = Trot, loop = true }];
        var moves = fox.AddComponent<AutoMoveManager>();
        moves.move = anim;
        moves.initData = new AutoMoveManager.MoveDate { playName = Sit, speedDir = Vector3.UnitX };
        if (!solved)
        {
            var follow = fox.AddComponent<FollowTarget>();
            follow.target = crate;
            follow.offset = new Vector3(-FoxBehind, 0f, 0f);
            follow.followY = false;
            follow.followZ = false;
            follow.tweenSpeed = 3f;
        }
        return moves;
    }

    /// <summary>The lever's skeleton plays its press, pushed on by a held finger and run back by its spring.</summary>
    private static GameObject Lever(PanelBuilder builder, bool solved)
    {
        var lever = builder.Empty("Lever", leverPivot);
        var skeleton = lever.AddComponent<SkeletonAnimation>();
        skeleton.DataPath = "Skeletons/lever/lever";
        skeleton.AnimationName = "press";
        skeleton.Loop = false;
        skeleton.TimeScale = solved ? 0f : 1f;
        skeleton.SortingOrder = PanelLayer.Touch + 6;
        skeleton.Initialize(overwrite: true);
        if (solved)
        {
            return lever;
        }
        var halo = builder.Picture("Halo", builder.Art("halo"), new Vector2(2.13f, 0f), PanelLayer.Touch + 5, lever.Transform);
        IdleMotion.Add(halo, IdleMotion.Kind.Breathe, 0.08f, 2.2f);
        var touch = builder.TouchBox(lever, new Vector2(2.8f, 1.7f));
        touch.Offset = new Vector2(1.2f, -0.3f);
        lever.GetComponent<Touchable>()!.renderers = [halo.GetComponent<SpriteRenderer>()!];
        var spring = lever.AddComponent<AnimReturnController>();
        spring.skeleton = skeleton;
        spring.maxPlayTimeScale = 1.5f;
        // Slow enough that a shutter let go as a crate goes under clears its top.
        spring.lowSpeed = -0.35f;
        var hold = lever.AddComponent<SpringLever>();
        hold.spring = spring;
        var press = lever.AddComponent<ClickArea>();
        press.onPressDown.AddPersistentListener(hold, static h => h.Press());
        press.onPressUp.AddPersistentListener(hold, static h => h.Release());
        // The halo marks the knob at rest; a pressed knob has left it.
        press.onPressDown.AddPersistentListener(halo, static h => h.SetActive(false));
        press.onPressUp.AddPersistentListener(halo, static h => h.SetActive(true));
        var clack = GameObject.CreateChild(lever.Transform, "Clack").AddComponent<AudioPlayEvent>();
        clack.param = PanelCues.Effect("clickSoft");
        press.onPressDown.AddPersistentListener(clack, static c => c.EventOn());
        return lever;
    }

    /// <summary>How far the lever is down, on a slider whose changes raise the shutter, turn its wheel and move the gauge's needle.</summary>
    private static Slider Reading(PanelBuilder builder, GameObject lever, Transform shutter, Transform wheel, SkeletonAnimation gauge)
    {
        var reading = builder.Empty("Reading", Vector2.Zero).AddComponent<Slider>();
        lever.GetComponent<SpringLever>()!.reading = reading;

        var drives = builder.Empty("Drives", Vector2.Zero);
        var rise = drives.AddComponent<PosSliderEvent>();
        rise.trans = shutter;
        rise.startV = new Vector3(shutterShut, 0f);
        rise.endV = new Vector3(shutterShut + new Vector2(0f, ShutterRise), 0f);
        var turn = drives.AddComponent<RotateSliderEvent>();
        turn.trans = wheel;
        turn.endV = new Vector3(0f, 0f, -300f);
        var needle = drives.AddComponent<AnimSliderEvent>();
        needle.sliderAnim = new SliderListenerData { skeletonAnimation = gauge, animationName = "read" };
        var controller = drives.AddComponent<SliderEventController>();
        controller.events = [new SliderEventInfo { slider = reading, eventInfo = rise }];
        return reading;
    }

    private static void Belt(PanelBuilder builder, GameObject crate, GameObject lever, Slider reading, GameObject liftLit, AutoMoveManager fox)
    {
        var belt = crate.AddComponent<CrateBelt>();
        belt.gate = reading;
        belt.openEnough = OpenEnough;
        belt.restSeconds = Rest;
        belt.toGate = PanelLegs.Leg(crate, "ToGate", Hatch, BeforeGate, BeltSpeed, belt, static b => b.AtGate());
        belt.through = PanelLegs.Leg(crate, "Through", BeforeGate, PastGate, BeltSpeed, belt, static b => b.Passed());
        belt.toLift = PanelLegs.Leg(crate, "ToLift", PastGate, InLift, BeltSpeed, belt, static b => b.AtLift());
        belt.back = PanelLegs.Leg(crate, "Back", BeforeGate, Hatch, ReturnSpeed, belt, static b => b.AtHatch());
        LegsRumble.Add(crate, "tickSoft", belt.toGate, belt.through, belt.toLift, belt.back);

        var setOff = PanelCues.Cue(crate.Transform, "SetOff");
        var trot = setOff.AddComponent<ActionEvent>();
        trot.action.AddPersistentListener(fox, static f => f.SetMoveStatus(Trot, Vector3.UnitX));
        belt.toGate.startEvents = trot;

        // Knocked back, the crate rolls home with the fox turned round after it.
        var knock = PanelCues.Cue(crate.Transform, "Knock");
        PanelCues.Sound(knock, "knockSoft");
        PanelCues.Sound(knock, "woodTap", 0.3f);
        var turn = knock.AddComponent<ActionEvent>();
        turn.action.AddPersistentListener(fox, static f => f.SetSpeedReverse(true));
        belt.back.startEvents = turn;
        SitDown(belt.back.GameObject, fox);

        // Going under the open gate is the solving motion.
        var passing = PanelCues.Cue(crate.Transform, "Passing");
        PanelCues.Sound(passing, "paperSwish");
        belt.through.startEvents = PanelCues.Unlock(passing, builder.Unlock);

        var arrived = belt.toLift.GameObject;
        SitDown(arrived, fox);
        PanelCues.Sound(arrived, "woodKnock");
        PanelCues.FadeIn(arrived, liftLit, 0.8f);
        PanelCues.Sound(arrived, "glassClink", 0.4f);
        PanelCues.Switch(arrived, lever.GetComponent<Collider2D>()!, false);
        PanelCues.Switch(arrived, lever.GetComponent<Touchable>()!, false);
        PanelCues.Show(arrived, lever.Transform.Find("Halo")!.GameObject, false);
        var letGo = arrived.AddComponent<ActionEvent>();
        letGo.action.AddPersistentListener(lever.GetComponent<SpringLever>()!, static h => h.Release());
    }

    private static void SitDown(GameObject cue, AutoMoveManager fox) =>
        cue.AddComponent<ActionEvent>().action.AddPersistentListener(fox, static f => f.SetMoveStatus(Sit, f.speedDir));
}
