using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Placement;
using Panelwork.Puzzles.Sensors;

namespace Panelwork.Content.Panels;

/// <summary>
/// The old radio in the front room: dragging the tuning knob round moves the needle along the dial through the hiss
/// between stations; near the lighthouse mark a tune fades in and the dial warms, and the knob held there for a moment
/// lights the lamp beside it and solves the panel. Turning past the station only loses it again.
/// </summary>
public static class Panel4
{
    public const string KnobPath = "Scene/Radio/Knob";
    public const string NeedlePath = "Scene/Radio/Needle";
    public const string OnAirPath = "Scene/Radio/OnAir";
    public const string TunePath = "Scene/Radio/Tune";

    /// <summary>The knob's turn at the start, and on the station (the lighthouse mark); clockwise is negative.</summary>
    public const float StartAngle = 120f;
    public const float StationAngle = -70f;

    /// <summary>The knob turns between these angles.</summary>
    public const float MinAngle = -150f;
    public const float MaxAngle = 150f;

    /// <summary>Degrees from the station that still count as on it, and how long the knob must stay there.</summary>
    public const float StationTolerance = 6f;
    public const float HoldSeconds = 1.5f;

    /// <summary>The needle's ends on the dial, from the radio's centre.</summary>
    public static readonly Vector2 NeedleLeft = new(0.5f, 1.3f);
    public static readonly Vector2 NeedleRight = new(3.7f, 1.3f);

    // The knob takes each step of the finger round its centre at up to 2 degrees; this carries a steady drag about as far as the finger goes.
    private const float KnobRate = 3f;
    private const float KnobRadius = 0.9f;
    private const float GlowScale = 4f;
    private static readonly Vector2 radioCentre = new(0f, 0.1f);
    private static readonly Vector2 knobCentre = new(2.1f, -1.5f);
    private static readonly Vector2 dialCentre = new(2.1f, 1.3f);
    private static readonly Vector2 onAir = new(3.5f, -0.3f);
    private static readonly Vector2 antennaFoot = new(3.4f, 2.5f);
    private static readonly Vector2 armchairCentre = new(-7.5f, -3.6f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Room", builder.Art("room"), Vector2.Zero, PanelLayer.Far);
        builder.Picture("Armchair", builder.Art("armchair"), armchairCentre, PanelLayer.Front);

        var radio = builder.Picture("Radio", builder.Art("radio"), radioCentre, PanelLayer.Scene);
        IdleMotion.Add(builder.Picture("Antenna", builder.Art("antenna"), antennaFoot, PanelLayer.Scene - 1, radio.Transform, new Vector2(0.14f, 0.05f)), IdleMotion.Kind.Sway, 2f, 3.4f);
        var glow = builder.Picture("Glow", builder.Art("dialGlow"), dialCentre, PanelLayer.Scene + 1, radio.Transform);
        glow.Transform.LocalScale = new Vector3(GlowScale, GlowScale, 1f);
        builder.Picture("Needle", builder.Art("needle"), NeedleLeft, PanelLayer.Scene + 2, radio.Transform);
        var lamp = builder.Picture("OnAir", builder.Art("onAir"), onAir, PanelLayer.Scene + 2, radio.Transform);
        lamp.SetActive(solved);

        var knob = builder.Empty("Knob", knobCentre, radio.Transform);
        knob.Transform.LocalEulerAngles = new Vector3(0f, 0f, solved ? StationAngle : StartAngle);
        var face = builder.Picture("Face", builder.Art("knob"), Vector2.Zero, PanelLayer.Touch, knob.Transform);
        IdleMotion.Add(face, IdleMotion.Kind.Breathe, 0.02f, 2f);
        var station = builder.Empty("Station", knobCentre, radio.Transform);
        station.Transform.LocalEulerAngles = new Vector3(0f, 0f, StationAngle);

        Dial(radio, knob.Transform);
        var turn = Turning(builder, knob, face);
        Signal(radio, knob.Transform, station.Transform, glow);
        if (solved)
        {
            knob.GetComponent<Collider2D>()!.Enabled = false;
            turn.Enabled = false;
        }
        else
        {
            Tuned(builder, knob, station.Transform, lamp, turn);
        }
    }

    private static void Dial(GameObject radio, Transform knob)
    {
        var needle = radio.AddComponent<DialNeedle>();
        needle.knob = knob;
        needle.needle = radio.Transform.Find("Needle");
        needle.minAngle = MinAngle;
        needle.maxAngle = MaxAngle;
        needle.from = NeedleLeft;
        needle.to = NeedleRight;
    }

    /// <summary>The knob follows the finger round its centre, within its stops, and hisses while it turns.</summary>
    private static DragAroundRotate Turning(PanelBuilder builder, GameObject knob, GameObject face)
    {
        builder.TouchCircle(knob, KnobRadius);
        knob.GetComponent<Touchable>()!.renderers = [face.GetComponent<SpriteRenderer>()!];
        var rotate = knob.AddComponent<RotateMove>();
        rotate.rate = KnobRate;
        rotate.isRange = true;
        rotate.minAngle = MinAngle;
        rotate.maxAngle = MaxAngle;
        var drag = knob.AddComponent<DragAroundRotate>();
        drag.isDetla = false;
        drag.onDragDelta.AddPersistentListener(rotate, static (r, step) => r.MoveZ(step));

        var hiss = GameObject.CreateChild(knob.Transform, "Hiss").AddComponent<AudioKeepPlayEvent>();
        hiss.param = PanelCues.Effect("radioHiss", loop: true);
        hiss.deltaTime = 0.25f;
        drag.onDragDelta.AddPersistentListener(hiss, static (h, _) => h.EventOn());
        return drag;
    }

    private static void Signal(GameObject radio, Transform knob, Transform station, GameObject glow)
    {
        var tune = GameObject.CreateChild(radio.Transform, "Tune").AddComponent<AudioKeepPlayEvent>();
        tune.param = PanelCues.Effect("radioTune", loop: true);
        tune.usingChange = true;
        var signal = radio.AddComponent<StationSignal>();
        signal.knob = knob;
        signal.station = station;
        signal.tune = tune;
        signal.glow = glow.GetComponent<SpriteRenderer>();
    }

    /// <summary>The knob held on the station: it stops turning, the lamp lights, and the panel unlocks.</summary>
    private static void Tuned(PanelBuilder builder, GameObject knob, Transform station, GameObject lamp, DragAroundRotate turn)
    {
        var held = builder.Empty("Tuned", Vector2.Zero);
        var stop = PanelCues.Switch(held, turn, false);
        PanelCues.Switch(held, knob.GetComponent<Collider2D>()!, false);
        PanelCues.Switch(held, knob.GetComponent<Touchable>()!, false);
        PanelCues.Show(held, lamp, true);
        PanelCues.Sound(held, "clickSoft");
        PanelCues.Unlock(held, builder.Unlock);

        var confirm = knob.AddComponent<TransStatusConfirmController>();
        confirm.type = TransStatusConfirmController.TransType.Rotate;
        confirm.goTrans = knob.Transform;
        confirm.tarTrans = station;
        confirm.offset = StationTolerance;
        confirm.standConfirm = HoldSeconds;
        confirm.events = stop;
    }
}
