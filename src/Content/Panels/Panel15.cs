using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Content.Panels;

/// <summary>
/// The music box on the toy maker's table: turning its crank clockwise winds the tune on, the drum's pins pluck the
/// comb note by note and the paper fox on the plinth spins; let go, the spring runs it all back to the start. Cranked
/// steadily to the last note, the tune ends, the little drawer in the base slides out with a paper boat and the panel
/// is solved. Nothing is saved on the way: a tune left half played has run back by the next visit.
/// </summary>
public static class Panel15
{
    public const string BoxPath = "Scene/MusicBox";
    public const string MechanismPath = "Scene/MusicBox/Mechanism";
    public const string CrankPath = "Scene/MusicBox/Crank";
    public const string DrawerPath = "Scene/MusicBox/Drawer";

    /// <summary>The tune's animation, and how long it plays at its own pace.</summary>
    public const string TuneName = "Tune";
    public const float TuneSeconds = 7.2f;

    /// <summary>The comb's teeth, low to high; the tune's notes are keyed events of these names.</summary>
    public static readonly string[] Comb = ["C", "E", "G", "A"];

    /// <summary>Playback speed gained per degree the crank turns clockwise: a turn a second plays faster than the spring pulls back.</summary>
    public const float WindPerDegree = 0.03f;

    /// <summary>The fastest the tune plays, and how fast it runs back when left alone (as playback speeds).</summary>
    public const float MaxSpeed = 2f;
    public const float RunBackSpeed = -0.5f;

    private const float CrankReach = 1.8f;
    private const float HintTurn = -100f;
    private const float DrawerSeconds = 0.5f;
    private static readonly Vector2 boxCentre = new(0f, -1f);
    private static readonly Vector2 hub = new(3.2f, 0.2f);
    private static readonly Vector2 drawerShut = new(0f, -1.17f);
    private static readonly Vector2 drawerOut = new(0f, -1.55f);

    /// <summary>The path of the sound cue of a comb note.</summary>
    public static string NotePath(string note) => MechanismPath + "/Note " + note;

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Room", builder.Art("room"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Lamp", builder.Art("lamp"), new Vector2(-5.6f, 5.4f), PanelLayer.Scene, pivot: new Vector2(0.5f, 1f)), IdleMotion.Kind.Sway, 3f, 5.2f);
        var foxSeat = builder.Empty("FoxSeat", new Vector2(-5.6f, -3.1f));
        IdleMotion.Add(builder.Picture("Fox", builder.Art("fox"), Vector2.Zero, PanelLayer.Front, foxSeat.Transform, new Vector2(0.5f, 0f)), IdleMotion.Kind.Sway, 2.5f, 3.6f);

        var box = builder.Picture("MusicBox", builder.Art("box"), boxCentre, PanelLayer.Scene + 2);
        var drawer = builder.Picture("Drawer", builder.Art("drawerOpen"), solved ? drawerOut : drawerShut, PanelLayer.Scene + 3, box.Transform);
        drawer.SetActive(solved);
        var skeleton = Mechanism(builder, box.Transform);
        if (solved)
        {
            // The tune stands at its last note.
            if (skeleton.AnimationState?.GetCurrent(0) is { } end)
            {
                end.TrackTime = TuneSeconds;
                end.TimeScale = 0f;
            }
            return;
        }

        var spring = skeleton.GameObject.AddComponent<AnimReturnController>();
        spring.skeleton = skeleton;
        spring.speed = -WindPerDegree;
        spring.maxPlayTimeScale = MaxSpeed;
        spring.lowSpeed = RunBackSpeed;
        var crank = Crank(builder, box.Transform, spring);
        Notes(skeleton, builder, crank, spring, drawer);
    }

    private static SkeletonAnimation Mechanism(PanelBuilder builder, Transform box)
    {
        var mechanism = builder.Empty("Mechanism", Vector2.Zero, box);
        var skeleton = mechanism.AddComponent<SkeletonAnimation>();
        skeleton.DataPath = builder.Art("musicbox");
        skeleton.AnimationName = TuneName;
        skeleton.Loop = false;
        skeleton.SortingOrder = PanelLayer.Touch;
        skeleton.Initialize(overwrite: true);
        return skeleton;
    }

    /// <summary>The finger goes round the crank's hub; each step clockwise winds the tune on, anticlockwise lets it go back.</summary>
    private static DragAroundRotate Crank(PanelBuilder builder, Transform box, AnimReturnController spring)
    {
        var crank = builder.Empty("Crank", hub, box);
        builder.TouchCircle(crank, CrankReach);
        var hint = builder.Picture("TurnHint", builder.Art("turnHint"), Vector2.Zero, PanelLayer.Scene + 4, crank.Transform);
        // The arrow's head to the upper right, clear of the box.
        hint.Transform.LocalEulerAngles = new Vector3(0f, 0f, HintTurn);
        IdleMotion.Add(hint, IdleMotion.Kind.Sway, 8f, 2.4f);
        crank.GetComponent<Touchable>()!.renderers = [hint.GetComponent<SpriteRenderer>()!];
        var drag = crank.AddComponent<DragAroundRotate>();
        drag.isDetla = false;
        drag.onDragDelta.AddPersistentListener(spring, static (s, step) => s.AddTime(step));
        return drag;
    }

    /// <summary>Each keyed note plucks its tooth's sound; the tune's end opens the drawer and solves the panel.</summary>
    private static void Notes(SkeletonAnimation skeleton, PanelBuilder builder, DragAroundRotate crank, AnimReturnController spring, GameObject drawer)
    {
        var notices = skeleton.GameObject.AddComponent<SpineEventController>();
        foreach (var note in Comb)
        {
            var cue = PanelCues.Cue(skeleton.Transform, "Note " + note);
            var point = cue.AddComponent<SpineEventPoint>();
            point.type = EventSpine.Event;
            point.skeletonAnimation = skeleton;
            point.eventName = note;
            notices.events.Add(new SpineAnimEvent { point = point, eventInfo = PanelCues.Sound(cue, "musicBox" + note) });
        }

        var finished = PanelCues.Cue(skeleton.Transform, "Finished");
        var end = finished.AddComponent<SpineEventPoint>();
        end.type = EventSpine.Complete;
        end.skeletonAnimation = skeleton;
        end.animationName = TuneName;
        var stop = PanelCues.Switch(finished, crank, false);
        PanelCues.Switch(finished, crank.GetComponent<Collider2D>()!, false);
        PanelCues.Switch(finished, crank.GetComponent<Touchable>()!, false);
        PanelCues.Switch(finished, spring, false);
        PanelCues.Show(finished, crank.Transform.Find("TurnHint")!.GameObject, false);
        PanelCues.Show(finished, drawer, true);
        PanelCues.Move(finished, drawer.Transform, drawerShut, drawerOut, DrawerSeconds);
        PanelCues.Sound(finished, "paperSwish");
        PanelCues.Unlock(finished, builder.Unlock);
        notices.events.Add(new SpineAnimEvent { point = end, eventInfo = stop });
    }
}
