using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Content.Panels;

/// <summary>
/// The bedroom window at night, the first panel a player sees: tap each curtain to draw it aside and tap the lamp to
/// light the room. With both curtains open and the lamp on, the paper fox climbs up outside the window and the panel is
/// solved. Curtains and lamp toggle, so a tap too many is simply taken back; once solved they rest as they are.
/// </summary>
public static class Panel1
{
    public const string LeftCurtainPath = "Scene/CurtainLeft";
    public const string RightCurtainPath = "Scene/CurtainRight";
    public const string LampPath = "Scene/Lamp";
    public const string FoxPath = "Scene/Fox";
    public const string LitPath = LampPath + "/Lit";
    public const string DuskPath = "Scene/Dusk";

    public const float CurtainSeconds = 0.6f;
    public const float FoxSeconds = 1.2f;

    // World positions (100 px per unit, y up, centre of the 1920 × 1080 design at 0,0).
    public static readonly Vector2 LeftClosed = new(-1.55f, 1.4f);
    public static readonly Vector2 LeftOpen = new(-3.7f, 1.4f);
    public static readonly Vector2 RightClosed = new(1.55f, 1.4f);
    public static readonly Vector2 RightOpen = new(3.7f, 1.4f);
    public static readonly Vector2 FoxHidden = new(1.3f, -1.8f);
    public static readonly Vector2 FoxShown = new(1.3f, 0.32f);

    private const float CurtainSwayDegrees = 1.2f;
    private const float GlowScale = 5f;
    private const float DuskScale = 10f;
    private static readonly Vector2 nightCentre = new(0f, 1.6f);
    private static readonly Vector2 sliverCentre = new(0f, 1.3f);
    private static readonly Vector2 curtainSize = new(3.2f, 5.4f);
    private static readonly Vector2 lampCentre = new(5.6f, 0.2f);
    private static readonly Vector2 lampTouchSize = new(2.2f, 3.3f);
    private static readonly Vector2 cordTop = new(0.52f, 0.3f);
    private static readonly Vector2 glowOffset = new(0f, 1.0f);
    private static readonly Vector2 plantFoot = new(-7.6f, -5.7f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;

        builder.Picture("Night", builder.Art("night"), nightCentre, PanelLayer.Far);
        var fox = Fox(builder, solved);
        builder.Picture("Room", builder.Art("room"), Vector2.Zero, PanelLayer.Scene);

        var left = Curtain(builder, "CurtainLeft", "curtainLeft", LeftClosed, LeftOpen, solved, 0f);
        var right = Curtain(builder, "CurtainRight", "curtainRight", RightClosed, RightOpen, solved, 0.4f);
        Sliver(builder, solved, left, right);
        var lamp = Lamp(builder, solved);

        IdleMotion.Add(builder.Picture("Plant", builder.Art("plant"), plantFoot, PanelLayer.Front, pivot: new Vector2(0.5f, 0f)), IdleMotion.Kind.Sway, 1.5f, 5f);

        var clicks = builder.Empty("Clicks", Vector2.Zero).AddComponent<ClickEventController>();
        clicks.events = [Tap(left), Tap(right), Tap(lamp)];

        if (!solved)
        {
            Solve(builder, fox, [left, right, lamp]);
        }
    }

    // The moon shining through where the curtains meet draws the eye to them; it goes once a curtain is drawn.
    private static void Sliver(PanelBuilder builder, bool solved, params Toggle[] curtains)
    {
        var sliver = builder.Picture("Sliver", builder.Art("sliver"), sliverCentre, PanelLayer.Touch + 3);
        IdleMotion.Add(sliver, IdleMotion.Kind.Breathe, 0.06f, 2.8f);
        sliver.SetActive(!solved);
        foreach (var curtain in curtains)
        {
            PanelCues.Show(curtain.On, sliver, false);
        }
    }

    private static GameObject Fox(PanelBuilder builder, bool solved)
    {
        var fox = builder.Empty("Fox", solved ? FoxShown : FoxHidden);
        IdleMotion.Add(builder.Picture("Paper", builder.Art("fox"), Vector2.Zero, PanelLayer.Far + 5, fox.Transform), IdleMotion.Kind.Bob, 0.04f, 2.6f);
        return fox;
    }

    /// <summary>A curtain that a tap draws aside and the next tap closes again, a swish each way.</summary>
    private static Toggle Curtain(PanelBuilder builder, string name, string art, Vector2 closed, Vector2 open, bool solved, float phase)
    {
        var curtain = builder.Empty(name, solved ? open : closed);
        var cloth = builder.Picture("Cloth", builder.Art(art), new Vector2(0f, curtainSize.Y / 2f + 0.18f), PanelLayer.Touch, curtain.Transform, new Vector2(0.5f, 1f));
        IdleMotion.Add(cloth, IdleMotion.Kind.Sway, CurtainSwayDegrees, 4f, phase);
        var toggle = Toggle.Create(builder, curtain, curtainSize, cloth.GetComponent<SpriteRenderer>()!, solved);
        Slide(toggle.On, curtain.Transform, open);
        Slide(toggle.Off, curtain.Transform, closed);
        return toggle.Bind();
    }

    private static void Slide(GameObject holder, Transform curtain, Vector2 to)
    {
        PanelCues.Slide(holder, curtain, to, CurtainSeconds);
        PanelCues.Sound(holder, "paperSwish");
    }

    /// <summary>The bedside lamp: a tap lights the shade and the warm glow and lifts the dark of the room; the next puts it out.</summary>
    private static Toggle Lamp(PanelBuilder builder, bool solved)
    {
        // The lamp stands in front of the drawn curtain, and takes the taps where they overlap.
        var lamp = builder.Picture("Lamp", builder.Art("lamp"), lampCentre, PanelLayer.Touch + 5);
        var cord = builder.Picture("Cord", builder.Art("cord"), cordTop, PanelLayer.Touch + 6, lamp.Transform, new Vector2(0.5f, 1f));
        IdleMotion.Add(cord, IdleMotion.Kind.Sway, 6f, 2.2f);
        var lit = builder.Picture("Lit", builder.Art("lampLit"), Vector2.Zero, PanelLayer.Touch + 7, lamp.Transform);
        var glow = builder.Picture("Glow", builder.Art("glow"), glowOffset, PanelLayer.Front + 6, lamp.Transform);
        glow.Transform.LocalScale = new Vector3(GlowScale, GlowScale, 1f);
        IdleMotion.Add(glow, IdleMotion.Kind.Breathe, 0.03f, 3f);
        var dusk = builder.Picture("Dusk", builder.Art("dusk"), Vector2.Zero, PanelLayer.Front + 5);
        dusk.Transform.LocalScale = new Vector3(DuskScale, DuskScale, 1f);

        var toggle = Toggle.Create(builder, lamp, lampTouchSize, lamp.GetComponent<SpriteRenderer>()!, solved);
        var on = toggle.On;
        var off = toggle.Off;
        foreach (var (shown, lightOn) in new[] { (lit, true), (glow, true), (dusk, false) })
        {
            shown.SetActive(solved == lightOn);
            PanelCues.Show(on, shown, lightOn);
            PanelCues.Show(off, shown, !lightOn);
        }
        PanelCues.Sound(on, "clickSoft");
        PanelCues.Sound(off, "clickSoft");
        return toggle.Bind();
    }

    /// <summary>Once all three are on: the fox climbs up outside the window, the room's things rest, and the panel unlocks.</summary>
    private static void Solve(PanelBuilder builder, GameObject fox, Toggle[] toggles)
    {
        var done = builder.Empty("Solved", Vector2.Zero, builder.Root.Transform);
        var climb = done.AddComponent<PosMoveEvent>();
        climb.trans = fox.Transform;
        climb.initPos = new Vector3(FoxHidden, 0f);
        climb.tarPos = new Vector3(FoxShown, 0f);
        climb.totalTime = FoxSeconds;
        foreach (var toggle in toggles)
        {
            foreach (var part in toggle.Parts)
            {
                PanelCues.Switch(done, part, false);
            }
        }
        PanelCues.Unlock(done, builder.Unlock);

        var all = done.AddComponent<MultiSwitchController>();
        all.events = [new SwitchEventInfo { switchs = [.. toggles.Select(static t => t.Switch)], eventInfo = climb }];
    }

    private static ClickEventInfo Tap(Toggle toggle) => new() { type = ClickType.Click, area = toggle.Area, eventInfo = toggle.Switch };

    /// <summary>
    /// A thing a tap switches on and off: its tap area, its switch, the objects that hold the events of switching on and
    /// off, and the parts that stop it once solved.
    /// </summary>
    private sealed record Toggle(ClickArea Area, SwitchEvent Switch, GameObject On, GameObject Off, Behaviour[] Parts)
    {
        /// <summary>Points the switch at the events now on <see cref="On"/> and <see cref="Off"/>.</summary>
        public Toggle Bind()
        {
            Switch.onEvents = On.GetComponent<EventAbstract>();
            Switch.offEvents = Off.GetComponent<EventAbstract>();
            return this;
        }

        public static Toggle Create(PanelBuilder builder, GameObject target, Vector2 touchSize, SpriteRenderer shown, bool on)
        {
            var box = builder.TouchBox(target, touchSize);
            var touch = target.GetComponent<Touchable>()!;
            touch.renderers = [shown];
            var area = target.AddComponent<ClickArea>();
            var sw = GameObject.CreateChild(target.Transform, "Switch").AddComponent<SwitchEvent>();
            sw.switchOn = on;
            if (on)
            {
                box.Enabled = false;
                touch.Enabled = false;
            }
            return new Toggle(area, sw, GameObject.CreateChild(target.Transform, "On"), GameObject.CreateChild(target.Transform, "Off"), [box, touch]);
        }
    }
}
