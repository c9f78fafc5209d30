using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Content.Panels;

/// <summary>
/// The lighthouse door: over it hang five lamps, each red or green, and the enamel plate on the door shows the five
/// colours they must burn in. A tap changes a lamp's colour with a clink; once all five match the plate the door
/// swings open on the warm stair inside. The open door is saved, and a later visit finds it open under lamps that
/// burn in the plate's colours.
/// </summary>
public static class Panel23
{
    public const int LampCount = 5;

    public const string DoorwayPath = "Scene/Doorway";

    /// <summary>The colours of the plate on the door, lamp by lamp from the left: true green, false red.</summary>
    public static readonly bool[] Plate = [false, true, true, false, true];

    /// <summary>The colours the lamps burn in when the player arrives.</summary>
    public static readonly bool[] Start = [true, true, false, false, false];

    public static readonly Color Red = new(0.86f, 0.36f, 0.27f, 1f);
    public static readonly Color Green = new(0.52f, 0.76f, 0.45f, 1f);

    // The doorway skeleton's origin sits at the door's middle; the lamps hang above it on the lintel.
    private static readonly Vector2 doorway = new(0f, -0.85f);
    private const float LampY = 3.36f;
    private const float LampSpacing = 1.2f;
    private const float LampRadius = 0.55f;

    // A touch of warm light over the whole doorway once it stands open.
    private static readonly Color openGlow = new(1f, 0.95f, 0.86f, 1f);

    /// <summary>The path of lamp <paramref name="index"/>'s cage, where a tap switches it.</summary>
    public static string LampPath(int index) => "Scene/Lamps/Lamp" + index;

    /// <summary>The names of the shapes under a lamp's cage that say its colour without colour.</summary>
    public const string RedMarkName = "RedMark";
    public const string GreenMarkName = "GreenMark";

    /// <summary>The skeleton slot of lamp <paramref name="index"/>'s glass.</summary>
    public static string SlotOf(int index) => "lamp" + index;

    public static Color ColourOf(bool green) => green ? Green : Red;

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Wall", builder.Art("wall"), Vector2.Zero, PanelLayer.Far);
        builder.Picture("Rocks", builder.Art("rocks"), new Vector2(0f, -3.9f), PanelLayer.Front);
        IdleMotion.Add(builder.Picture("Foam", builder.Art("foam"), new Vector2(0f, -3.55f), PanelLayer.Front + 1), IdleMotion.Kind.Bob, 0.06f, 3.6f);
        IdleMotion.Add(builder.Picture("Fox", builder.Art("fox"), new Vector2(-3.7f, -3.1f), PanelLayer.Scene + 10), IdleMotion.Kind.Breathe, 0.02f, 3.1f);

        var skeleton = Doorway(builder);
        var cues = builder.Empty("Cues", Vector2.Zero, builder.Root.Transform).Transform;
        var clicks = cues.GameObject.AddComponent<ClickEventController>();
        var lamps = builder.Empty("Lamps", Vector2.Zero);
        var switches = new List<SwitchEvent?>();
        var opening = PanelCues.Cue(cues, "Open");
        for (var i = 0; i < LampCount; i++)
        {
            var lamp = Lamp(builder, lamps.Transform, i);
            Mark(builder, skeleton, lamp, i);
            switches.Add(LampSwitch(skeleton, cues, clicks, lamp, i));
            PanelCues.Switch(opening, lamp.GetComponent<Collider2D>()!, false);
            PanelCues.Switch(opening, lamp.GetComponent<Touchable>()!, false);
            lamp.GetComponent<Collider2D>()!.Enabled = !solved;
        }

        var swing = opening.AddComponent<AnimEvent>();
        swing.click.skeletonAnimation = skeleton;
        swing.click.animationName = "Open";
        PanelCues.Sound(opening, "marimbaUp");
        PanelCues.Record(opening, PanelObjectID.Panel23_LightOpen, "1");
        PanelCues.Unlock(opening, builder.Unlock);

        // Every lamp's switch is on while it burns in the plate's colour, so the plate is matched when all are on.
        var plate = cues.GameObject.AddComponent<MultiSwitchController>();
        plate.events = [new SwitchEventInfo { switchs = switches, eventInfo = swing }];

        builder.Saves(DoorStatus(skeleton), LampColours(skeleton));
    }

    private static SkeletonAnimation Doorway(PanelBuilder builder)
    {
        var go = builder.Empty("Doorway", doorway);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.DataPath = builder.Art("doorway");
        skeleton.AnimationName = "Closed";
        skeleton.SortingOrder = PanelLayer.Scene + 5;
        skeleton.Initialize(overwrite: true);
        return skeleton;
    }

    /// <summary>A lamp's brass cage, the thing the player taps; its glass is a slot of the doorway skeleton behind it.</summary>
    private static GameObject Lamp(PanelBuilder builder, Transform lamps, int index)
    {
        var place = new Vector2((index - ((LampCount - 1) / 2f)) * LampSpacing, LampY);
        var lamp = builder.Picture("Lamp" + index, builder.Art("fixture"), place, PanelLayer.Touch, lamps, new Vector2(0.5f, 0.48f));
        builder.TouchCircle(lamp, LampRadius);
        return lamp;
    }

    /// <summary>The shapes on lamp <paramref name="index"/>'s glass; the one for the colour it burns in shows.</summary>
    private static void Mark(PanelBuilder builder, SkeletonAnimation skeleton, GameObject lamp, int index)
    {
        var mark = lamp.AddComponent<LampMark>();
        mark.skeleton = skeleton;
        mark.slotName = SlotOf(index);
        mark.redMark = MarkPicture(builder, lamp, RedMarkName, "mark-red");
        mark.greenMark = MarkPicture(builder, lamp, GreenMarkName, "mark-green");
        mark.greenMark.Enabled = false;
    }

    private static SpriteRenderer MarkPicture(PanelBuilder builder, GameObject lamp, string name, string art) =>
        builder.Picture(name, builder.Art(art), Vector2.Zero, PanelLayer.Touch + 1, lamp.Transform).GetComponent<SpriteRenderer>()!;

    // A tap flips the lamp between red and green: a clink and a little jolt of its cage either way.
    private static ColorSwitchEvent LampSwitch(SkeletonAnimation skeleton, Transform cues, ClickEventController clicks, GameObject lamp, int index)
    {
        var flip = PanelCues.Cue(cues, "Lamp" + index + " flip");
        PanelCues.Sound(flip, "glassClink");
        PanelCues.Scale(flip, lamp.Transform, new Vector3(1.15f, 1.15f, 1f), Vector3.One, 0.25f);

        var change = PanelCues.Cue(cues, "Lamp" + index + " switch").AddComponent<ColorSwitchEvent>();
        change.skeleton = skeleton;
        change.slotName = SlotOf(index);
        change.onColor = ColourOf(Plate[index]);
        change.offColor = ColourOf(!Plate[index]);
        change.switchOn = Start[index] == Plate[index];
        change.onEvents = flip.GetComponent<EventAbstract>();
        change.offEvents = flip.GetComponent<EventAbstract>();
        clicks.events.Add(new ClickEventInfo { area = lamp.AddComponent<ClickArea>(), eventInfo = change });
        return change;
    }

    private static SpineAnimStatus DoorStatus(SkeletonAnimation skeleton)
    {
        var status = skeleton.GameObject.AddComponent<SpineAnimStatus>();
        status.skeleton = skeleton;
        status.poId = PanelObjectID.Panel23_LightOpen;
        status.statusAnims = [new PanelObjectAnimData { statusValue = "1", statusAnim = new AnimationData { animationName = "Opened" } }];
        status.lockAnimation = new AnimationData { animationName = "Closed" };
        status.unLockAnimation = new AnimationData { animationName = "Opened" };
        return status;
    }

    /// <summary>On entry the lamps burn as the player finds them, or, once the door is open, in the plate's colours.</summary>
    private static SpineColorStatus LampColours(SkeletonAnimation skeleton)
    {
        var status = skeleton.GameObject.AddComponent<SpineColorStatus>();
        status.skeleton = skeleton;
        status.unLockSkeletonColor = openGlow;
        for (var i = 0; i < LampCount; i++)
        {
            status.slotSettings.Add(new SlotSettings { slot = SlotOf(i), lockColor = ColourOf(Start[i]), unLockColor = ColourOf(Plate[i]) });
        }
        return status;
    }
}
