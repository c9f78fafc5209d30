using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Content.Panels;

/// <summary>
/// Level 11, the wind chimes on a town porch: every few seconds the five chimes ring a tune, each glowing as it
/// sounds; tapping them in the tune's order lights the porch lantern and the house window. A wrong tap is forgiven:
/// the chimes sing the tune again.
/// </summary>
public static class Panel11
{
    private const float BeamBottomY = 4.32f;
    private const float BarHoleY = 2.98f;
    private const float ChimeSpacing = 1.2f;
    private const float CordLength = 0.6f;
    private const float TuneEverySeconds = 5f;
    private const float AgainDelaySeconds = 1.6f;
    private const float LightSeconds = 1.2f;

    // Left to right, longest to shortest: each chime's note and tube length in world units.
    private static readonly (string Note, float Length)[] chimes =
    [
        ("chimeC", 3.4f),
        ("chimeD", 3.0f),
        ("chimeE", 2.62f),
        ("chimeG", 2.28f),
        ("chimeA", 1.96f),
    ];

    // The tune: the chimes (by their place from the left) in the order it strikes them.
    private static readonly int[] tune = [3, 1, 0, 2, 4];

    private static readonly Vector2 lanternHook = new(-6.0f, BeamBottomY);
    private static readonly Vector2 lanternPaper = new(0f, -2.0f);
    private static readonly Vector2 fishHook = new(-4.3f, BeamBottomY);
    private static readonly Vector2 houseWindow = new(6.95f, 2.4f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        builder.Picture("Backdrop", builder.Art("bg"), Vector2.Zero, PanelLayer.Far);
        var windowLight = builder.Picture("WindowLight", builder.Art("windowLit"), houseWindow, PanelLayer.Far + 2);
        var lantern = builder.Picture("Lantern", builder.Art("lantern"), lanternHook, PanelLayer.Scene, pivot: new Vector2(0.5f, 1f));
        IdleMotion.Add(lantern, IdleMotion.Kind.Sway, 2f, 4.2f);
        var lanternLight = builder.Picture("Light", builder.Art("lanternLit"), lanternPaper, PanelLayer.Scene + 2, lantern.Transform);
        var fish = builder.Picture("WindFish", builder.Art("sail"), fishHook, PanelLayer.Scene, pivot: new Vector2(0.5f, 1f));
        IdleMotion.Add(fish, IdleMotion.Kind.Sway, 6f, 3.4f, 0.3f);
        builder.Picture("Bar", builder.Art("bar"), new Vector2(0f, BeamBottomY - 0.75f), PanelLayer.Scene);

        var rings = Chimes(builder, out var holder);
        var player = builder.Empty("Tune", Vector2.Zero).AddComponent<ChimeTune>();
        player.notes = [.. tune.Select(i => rings[i])];
        var order = holder.AddComponent<OrderClickController>();
        order.orders = [.. tune.Select((chime, place) => new OrderClickInfo { handler = rings[chime].GetComponent<HandlerEvent>(), order = place + 1 })];
        order.errorEvents = Again(builder, player);
        order.overEvents = PanelCues.Gate(builder, Solved(builder, player.GameObject, lanternLight, windowLight));
        holder.SetActive(true);
        player.order = order;
        var timer = player.GameObject.AddComponent<AnimTimeEventController>();
        var every = new AnimTimeEvent { deltaTime = TuneEverySeconds };
        every.onEvent.AddPersistentListener(player, static p => p.Play());
        timer.events = [every];

        builder.Picture("Rail", builder.Art("front"), new Vector2(0f, -4.25f), PanelLayer.Front);
        builder.Saves(
            PanelStates.Shown(player.GameObject, whileUnsolved: true),
            PanelStates.Shown(lanternLight, whileUnsolved: false),
            PanelStates.Shown(windowLight, whileUnsolved: false));
    }

    // The chimes under the bar; each tap strikes its chime and tells the order which one it was. The holder is left
    // inactive, so that the order controller is filled in before it wakes.
    private static List<ChimeRing> Chimes(PanelBuilder builder, out GameObject holder)
    {
        holder = builder.Empty("Chimes", Vector2.Zero);
        holder.SetActive(false);
        var taps = holder.AddComponent<ClickEventController>();
        var rings = new List<ChimeRing>();
        for (var i = 0; i < chimes.Length; i++)
        {
            var (note, length) = chimes[i];
            var chime = builder.Empty("Chime" + i, new Vector2((i - 2) * ChimeSpacing, BarHoleY), holder.Transform);
            var middle = -(CordLength + (length / 2f));
            var (ring, glow) = HangingChime.Hang(builder, chime, "Tube", "tube" + i, note, new Vector2(0.62f, length + 0.2f), middle, taps, (1.2f, 3.6f + (i * 0.3f), i * 0.17f));
            glow.Transform.LocalScale = new Vector3(1.6f, (length + 1f) / 4.8f, 1f);
            rings.Add(ring);
        }
        return rings;
    }

    // After a wrong tap the order starts again, and the chimes sing the tune once more to show it.
    private static ActionEvent Again(PanelBuilder builder, ChimeTune player)
    {
        var again = builder.Empty("Again", Vector2.Zero).AddComponent<ActionEvent>();
        again.delta = AgainDelaySeconds;
        again.action.AddPersistentListener(player, static p => p.Play());
        return again;
    }

    // The tune stops, the lantern and the window light up, and the panel is solved.
    private static EventAbstract Solved(PanelBuilder builder, GameObject tune, GameObject lanternLight, GameObject windowLight)
    {
        var solved = builder.Empty("Solved", Vector2.Zero);
        var hush = solved.AddComponent<ObjectControllEvent>();
        hush.go = tune;
        hush.active = false;
        PanelCues.FadeIn(solved, lanternLight, LightSeconds);
        PanelCues.FadeIn(solved, windowLight, LightSeconds);
        solved.AddComponent<MultiEvent>().events = [builder.Unlock];
        return hush;
    }
}
