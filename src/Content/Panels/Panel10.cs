using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Content.Panels;

/// <summary>
/// The left-luggage locker: its door carries six brass buttons, each with a symbol. Pressing the three of the
/// note from the wooden box (moon, key, star) swings the door open; any three with a wrong one among them pop
/// back out. The open door is saved, so the locker stays open on every later visit.
/// </summary>
public static class Panel10
{
    /// <summary>The buttons in their places on the door, left to right, top row first; the first three of <see cref="Right"/> open it.</summary>
    public static readonly string[] Buttons = ["sun", "moon", "fish", "key", "leaf", "star"];

    public static readonly string[] Right = ["moon", "key", "star"];

    public const string DoorPath = "Scene/Locker/Door";
    public const string OpenDoorPath = "Scene/Locker/OpenDoor";

    // The door's hinge, its left edge; the door picture is 5 × 7.2 units.
    private static readonly Vector2 hinge = new(-2.5f, 0.2f);
    private const float ButtonRadius = 0.55f;
    private const float SwingSeconds = 0.45f;

    /// <summary>The path of a button's object under "LevelObject".</summary>
    public static string ButtonPath(string symbol) => DoorPath + "/" + symbol;

    public static void Build(LevelData row)
    {
        var panel = PanelBuilder.Begin(row);
        panel.Picture("Backdrop", panel.Art("backdrop"), Vector2.Zero, PanelLayer.Far);
        var lamp = panel.Picture("Lamp", panel.Art("lamp"), new Vector2(-5.4f, 5.4f), PanelLayer.Scene, pivot: new Vector2(0.5f, 1f));
        IdleMotion.Add(lamp, IdleMotion.Kind.Sway, 3f, 5f);
        var fox = panel.Picture("Fox", panel.Art("fox"), new Vector2(5.7f, -3.3f), PanelLayer.Front);
        IdleMotion.Add(fox, IdleMotion.Kind.Breathe, 0.02f, 3.2f);
        panel.Picture("Suitcase", panel.Art("suitcase"), new Vector2(-6.0f, -3.9f), PanelLayer.Front);

        var locker = panel.Empty("Locker", Vector2.Zero);
        var door = panel.Picture("Door", panel.Art("door"), hinge, PanelLayer.Touch, locker.Transform, new Vector2(0f, 0.5f));
        var open = panel.Picture("OpenDoor", panel.Art("doorOpen"), hinge, PanelLayer.Touch, locker.Transform, new Vector2(1f, 0.5f));
        var cues = panel.Empty("Cues", Vector2.Zero, panel.Root.Transform).Transform;

        var clicks = cues.GameObject.AddComponent<ClickEventController>();
        var switches = new Dictionary<string, SwitchEvent>();
        for (var i = 0; i < Buttons.Length; i++)
        {
            var place = new Vector2(1.2f + (1.3f * (i % 3)), 0.85f - (1.5f * (i / 3)));
            switches[Buttons[i]] = AddButton(panel, door.Transform, cues, clicks, Buttons[i], place);
        }

        var opening = PanelCues.Cue(cues, "Open");
        var swing = PanelCues.Scale(opening, door.Transform, Vector3.One, new Vector3(0.06f, 1f, 1f), SwingSeconds);
        PanelCues.Sound(opening, "marimbaUp");
        PanelCues.Show(opening, door, false, SwingSeconds);
        PanelCues.Show(opening, open, true, SwingSeconds);
        PanelCues.Record(opening, PanelObjectID.Panel10_Open, "1");
        PanelCues.Then(opening, panel.Unlock, SwingSeconds);
        open.SetActive(false);

        // A wrong three: the door gives a small knock and the buttons pop back out, nothing else is lost.
        var wrongCue = PanelCues.Cue(cues, "Wrong");
        var wrong = PanelCues.Sound(wrongCue, "windowClose");
        PanelCues.Move(wrongCue, door.Transform, hinge + new Vector2(0.08f, 0f), hinge, 0.3f);

        var lockController = cues.GameObject.AddComponent<SurplusMultiSwitchController>();
        var attempt = new SurplusSwitchEventInfo
        {
            maxOnNum = Right.Length,
            switchs = [.. Right.Select(s => switches[s])],
            surplusSwitchs = [.. Buttons.Except(Right).Select(s => switches[s])],
            eventInfo = swing,
        };
        attempt.onSwitchFalse.AddPersistentListener(wrong, static w => w.EventOn());
        lockController.surplusEvents = [attempt];

        panel.Saves(
            PanelStates.ShownWhen(door, PanelObjectID.Panel10_Open, "1", shown: false),
            PanelStates.ShownWhen(open, PanelObjectID.Panel10_Open, "1"));
    }

    // A button pressed goes in and glows, pressed again it comes out; a wrong attempt has the lock fire it out again.
    private static SwitchEvent AddButton(PanelBuilder panel, Transform door, Transform cues, ClickEventController clicks, string symbol, Vector2 place)
    {
        var button = panel.Empty(symbol, place, door);
        var glow = panel.Picture("Glow", panel.Art("glow"), Vector2.Zero, PanelLayer.Touch + 1, button.Transform);
        glow.SetActive(false);
        var face = panel.Picture("Face", panel.Art("button-" + symbol), Vector2.Zero, PanelLayer.Touch + 2, button.Transform);
        panel.TouchCircle(button, ButtonRadius).GameObject.GetComponent<Touchable>()!.renderers.Add(face.GetComponent<SpriteRenderer>()!);
        var area = button.AddComponent<ClickArea>();

        var pressIn = PanelCues.Cue(cues, symbol + " in");
        PanelCues.Scale(pressIn, face.Transform, Vector3.One, new Vector3(0.86f, 0.86f, 1f), 0.12f);
        PanelCues.Show(pressIn, glow, true);
        PanelCues.Sound(pressIn, "woodTap");
        var popOut = PanelCues.Cue(cues, symbol + " out");
        PanelCues.Scale(popOut, face.Transform, new Vector3(0.86f, 0.86f, 1f), Vector3.One, 0.2f);
        PanelCues.Show(popOut, glow, false);

        var press = PanelCues.Cue(cues, symbol + " press");
        var toggle = press.AddComponent<SwitchEvent>();
        toggle.onEvents = pressIn.GetComponent<EventAbstract>();
        toggle.offEvents = popOut.GetComponent<EventAbstract>();
        clicks.events.Add(new ClickEventInfo { area = area, eventInfo = toggle });
        return toggle;
    }
}
