using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Sensors;
using Panelwork.Tween;

namespace Panelwork.Content.Panels;

/// <summary>
/// The lamp room at the top of the lighthouse, the journey's end: the child and the fox stand by the great lamp,
/// whose lens is three glass rings, each with a brass mark. Dragging a ring round turns it; a mark brought up under
/// the pointer at the top lights and clicks. With all three marks in line the lamp lights: a warm glow fills the
/// lens and its beam sweeps out over the night sea, and the panel is solved. Nothing is saved on the way; a solved
/// lamp shows its rings in line and its beam sweeping.
/// </summary>
public static class Panel28
{
    public const string LensPath = "Scene/Lens";
    public const string GlowPath = LensPath + "/Glow";
    public const string BeamPath = "Scene/Beam";
    public const string BeamLightPath = BeamPath + "/Light";

    /// <summary>The rings from the inside out, and the turn each starts at (degrees, counter-clockwise).</summary>
    public static readonly string[] RingPaths = [LensPath + "/Inner", LensPath + "/Middle", LensPath + "/Outer"];
    public static readonly float[] StartAngles = [140f, -110f, 70f];

    /// <summary>The outer radius of each ring, in world units.</summary>
    public static readonly float[] RingRadii = [1.05f, 1.6f, 2.2f];

    /// <summary>Degrees from the top that count as in line.</summary>
    public const float Tolerance = 6f;

    public const float GlowSeconds = 1.5f;
    public const float BeamSeconds = 2f;

    /// <summary>The middle of the lens.</summary>
    public static readonly Vector2 LensCentre = new(0f, 0.5f);

    // A ring takes each step of the finger round the centre at up to 2 degrees; this carries a steady drag about as far as the finger goes.
    private const float RingRate = 3f;
    private const float SettleSeconds = 0.3f;
    private const float BeamSway = 28f;
    private const float BeamPeriod = 9f;
    private const float BeamDelay = 0.6f;
    private const int BeamGroup = 1;
    private const float ClimbScale = 0.85f;
    private const float GlowScale = 2f;

    // The beam and the room's warmth are drawn at half size: soft light loses nothing scaled up.
    private const float HalfDrawn = 2f;
    private static readonly string[] ringArt = ["ringInner", "ringMiddle", "ringOuter"];
    private static readonly Vector2 housingCentre = new(0f, 0.1f);
    private static readonly Vector2 watchersAt = new(5.7f, -4.9f);
    private static readonly Vector2 railCentre = new(0f, -4.7f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        ClimbIn(builder);
        builder.Picture("Room", builder.Art("room"), Vector2.Zero, PanelLayer.Far);
        var beam = Beam(builder, solved);
        builder.Picture("Housing", builder.Art("housing"), housingCentre, PanelLayer.Scene);
        IdleMotion.Add(builder.Picture("Watchers", builder.Art("watchers"), watchersAt, PanelLayer.Front - 1, pivot: new Vector2(0.5f, 0f)), IdleMotion.Kind.Bob, 0.03f, 3.2f);
        builder.Picture("Rail", builder.Art("rail"), railCentre, PanelLayer.Front);

        var lens = builder.Empty("Lens", LensCentre);
        var rings = new GameObject[RingPaths.Length];
        var marks = new GameObject[RingPaths.Length];
        for (var i = 0; i < rings.Length; i++)
        {
            rings[i] = Ring(builder, lens.Transform, i, solved, out marks[i]);
        }
        builder.Picture("Core", builder.Art("core"), Vector2.Zero, PanelLayer.Touch + 4, lens.Transform);
        var glow = builder.Picture("Glow", builder.Art("glow"), Vector2.Zero, PanelLayer.Touch + 6, lens.Transform);
        glow.Transform.LocalScale = new Vector3(GlowScale, GlowScale, 1f);
        IdleMotion.Add(glow, IdleMotion.Kind.Breathe, 0.04f, 2.2f);
        glow.SetActive(solved);
        var warmth = builder.Picture("Warmth", builder.Art("warmth"), Vector2.Zero, PanelLayer.Front + 2);
        warmth.Transform.LocalScale = new Vector3(HalfDrawn, HalfDrawn, 1f);
        warmth.SetActive(solved);

        var watch = lens.AddComponent<LensRings>();
        watch.rings = [.. rings.Select(static r => r.Transform)];
        watch.marks = [.. marks];
        watch.tolerance = Tolerance;
        watch.done = solved;
        watch.settled = PanelCues.Sound(PanelCues.Cue(lens.Transform, "Settled"), "clickSoft");
        if (!solved)
        {
            watch.aligned = Lit(builder, rings, glow, warmth, beam);
        }
    }

    /// <summary>Coming up from the panel before, the lamp room opens out around the player as it slides in.</summary>
    private static void ClimbIn(PanelBuilder builder)
    {
        var grow = builder.Root.Transform.Find("NextOpen")!.GameObject.AddComponent<ScaleEffect>();
        grow.initPos = new Vector3(ClimbScale, ClimbScale, 1f);
        grow.tarPos = Vector3.One;
    }

    /// <summary>A lens ring at its start turn (in line once solved), turned by a drag round the lens's middle.</summary>
    private static GameObject Ring(PanelBuilder builder, Transform lens, int index, bool solved, out GameObject mark)
    {
        var ring = builder.Picture(RingPaths[index][(LensPath.Length + 1)..], builder.Art(ringArt[index]), Vector2.Zero, PanelLayer.Touch + 2 - index, lens);
        ring.Transform.LocalEulerAngles = new Vector3(0f, 0f, solved ? 0f : StartAngles[index]);
        mark = builder.Picture("Mark", builder.Art("mark" + index), Vector2.Zero, PanelLayer.Touch + 3, ring.Transform);
        mark.SetActive(solved);
        if (solved)
        {
            return ring;
        }
        builder.TouchCircle(ring, RingRadii[index]);
        var rotate = ring.AddComponent<RotateMove>();
        rotate.rate = RingRate;
        var drag = ring.AddComponent<DragAroundRotate>();
        drag.isDetla = false;
        drag.onDragDelta.AddPersistentListener(rotate, static (r, step) => r.MoveZ(step));
        return ring;
    }

    /// <summary>The beam that sweeps the night once the lamp is lit: clear and still until then.</summary>
    private static GameObject Beam(PanelBuilder builder, bool solved)
    {
        var beam = builder.Empty("Beam", LensCentre);
        var light = builder.Picture("Light", builder.Art("beam"), Vector2.Zero, PanelLayer.Far + 2, beam.Transform);
        light.Transform.LocalScale = new Vector3(HalfDrawn, HalfDrawn, 1f);
        IdleMotion.Add(light, IdleMotion.Kind.Sway, BeamSway, BeamPeriod);
        var fade = light.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = BeamSeconds;
        fade.delay = BeamDelay;
        fade.ignoreTimeScale = false;
        fade.tweenGroup = BeamGroup;
        fade.Enabled = false;
        fade.value = solved ? 1f : 0f;
        beam.SetActive(solved);
        return beam;
    }

    /// <summary>The rings in line: they settle exactly, stop turning, the lens glows and the beam fades in and sweeps; the panel unlocks.</summary>
    private static EventAbstract Lit(PanelBuilder builder, GameObject[] rings, GameObject glow, GameObject warmth, GameObject beam)
    {
        var lit = builder.Empty("Lit", Vector2.Zero);
        var first = PanelCues.Sound(lit, "lampSwell");
        foreach (var ring in rings)
        {
            PanelCues.Switch(lit, ring.GetComponent<DragAroundRotate>()!, false);
            PanelCues.Switch(lit, ring.GetComponent<Collider2D>()!, false);
            PanelCues.Switch(lit, ring.GetComponent<Touchable>()!, false);
            PanelCues.TurnTo(lit, ring.Transform, 0f, SettleSeconds);
        }
        PanelCues.FadeIn(lit, glow, GlowSeconds);
        PanelCues.FadeIn(lit, warmth, GlowSeconds);
        PanelCues.Show(lit, beam, true);
        var sweep = lit.AddComponent<TweensMotion>();
        sweep.tweenTarget = beam.Transform.Find("Light")!.GameObject;
        sweep.tweenGroup = BeamGroup;
        PanelCues.Play(lit, sweep);
        PanelCues.Unlock(lit, builder.Unlock);
        return first;
    }
}
