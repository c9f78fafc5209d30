using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Mechanisms;
using Panelwork.Util;

namespace Panelwork.Content.Panels;

/// <summary>
/// The station clock, close up: dragging round the dial turns the long hand, each full turn moves the short hand
/// on an hour, and the board under the clock shows the time. Letting go at the time printed on the ticket settles
/// the hands there and the ticket is punched. The clock starts an hour and a half early; nothing is saved on the
/// way, and a solved clock stands at the ticket's time.
/// </summary>
public static class Panel8A1
{
    public const string ClockPath = "Scene/Clock";
    public const string DisplayTextPath = "Scene/Display/Time";
    public const string PunchPath = "Scene/Ticket/Punch";

    public const int StartHour = 6;
    public const int StartMinutes = 10;
    public const int TicketHour = 7;
    public const int TicketMinutes = 45;

    public static readonly Vector2 ClockCentre = new(0f, 1.4f);

    /// <summary>Radius of the dial that takes a drag, inside the rim.</summary>
    public const float DialRadius = 2.6f;

    private static readonly Color ink = Color.FromHex("#3B3A36");
    private static readonly Color flapInk = Color.FromHex("#F3EBDD");

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        builder.Picture("Hall", builder.Art("concourse"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Steam", builder.Art("steam"), new Vector2(-6.1f, -0.6f), PanelLayer.Far + 2), IdleMotion.Kind.Breathe, 0.06f, 4f);
        Lantern(builder, "Lantern left", new Vector2(-4f, 3.7f), 0f);
        Lantern(builder, "Lantern right", new Vector2(5.4f, 3.7f), 0.4f);

        var face = builder.Picture("Clock", builder.Art("face"), ClockCentre, PanelLayer.Touch);
        var clock = face.AddComponent<ClockDragControl>();
        clock.hourStick = builder.Picture("Hour hand", builder.Art("hourhand"), Vector2.Zero, PanelLayer.Touch + 1, face.Transform, new Vector2(0.5f, 0.2f)).Transform;
        clock.mimutesStick = builder.Picture("Minute hand", builder.Art("minutehand"), Vector2.Zero, PanelLayer.Touch + 2, face.Transform, new Vector2(0.5f, 40f / 260f)).Transform;

        var display = builder.Picture("Display", builder.Art("display"), new Vector2(0f, -2.05f), PanelLayer.Scene + 5);
        var shown = display.AddComponent<ExampleClock>();
        shown.label = Label(builder, display.Transform, "Time", new Vector2(-0.05f, 0.07f), 64, flapInk, PanelLayer.Scene + 6);
        clock.clock = shown;

        var ticket = builder.Picture("Ticket", builder.Art("ticket"), new Vector2(-5.3f, -3.55f), PanelLayer.Front + 2);
        ticket.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 6f * MathF.PI / 180f);
        Label(builder, ticket.Transform, "Time", new Vector2(-0.06f, -0.19f), 52, ink, PanelLayer.Front + 3).Text =
            OrvoTool.FixZero(TicketHour, 2) + ":" + OrvoTool.FixZero(TicketMinutes, 2);
        var punch = builder.Picture("Punch", builder.Art("punch"), new Vector2(1.43f, 0.45f), PanelLayer.Front + 4, ticket.Transform);
        punch.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        builder.Picture("Railing", builder.Art("front"), new Vector2(0f, -4.4f), PanelLayer.Front);

        var goal = face.AddComponent<ClockAtTime>();
        goal.clock = clock;
        goal.hour = TicketHour;
        goal.minutes = TicketMinutes;
        goal.solved = builder.WasSolved;
        if (goal.solved)
        {
            clock.UpdateClock(TicketHour, TicketMinutes);
            clock.Enabled = false;
            return;
        }
        punch.SetActive(false);
        clock.UpdateClock(StartHour, StartMinutes);
        builder.TouchCircle(face, DialRadius);
        face.AddComponent<HandTicks>().clock = clock;

        // Punched, the ticket is done with: the hands stay at its time.
        var punched = builder.Empty("Punched", Vector2.Zero);
        goal.onSolved = PanelCues.Show(punched, punch, true);
        PanelCues.Switch(punched, clock, false);
        PanelCues.Switch(punched, face.GetComponent<Touchable>()!, false);
        punched.AddComponent<EventsEvent>().events = builder.Unlock;
    }

    private static void Lantern(PanelBuilder builder, string name, Vector2 top, float phase) =>
        IdleMotion.Add(builder.Picture(name, builder.Art("lantern"), top, PanelLayer.Scene, pivot: new Vector2(0.5f, 1f)), IdleMotion.Kind.Sway, 3f, 4.5f, phase);

    private static TextMesh Label(PanelBuilder builder, Transform parent, string name, Vector2 position, int size, Color color, int order)
    {
        var label = builder.Empty(name, position, parent).AddComponent<TextMesh>();
        label.FontSize = size;
        label.Color = color;
        label.SortingOrder = order;
        return label;
    }
}
