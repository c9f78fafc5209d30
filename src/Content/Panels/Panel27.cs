using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Tween;

namespace Panelwork.Content.Panels;

/// <summary>
/// The harbour shore at night: a corked bottle has washed up on the sand, the lighthouse dark across the water. A
/// quick flick pops the cork out and a folded paper boat slides out of the neck to the water's edge (saved); a tap on
/// the boat sends it sailing its curve across the harbour towards the lighthouse, and the panel is solved. A slow or
/// short pull only wiggles the cork.
/// </summary>
public static class Panel27
{
    public const string CorkPath = "Scene/Bottle/Cork";
    public const string CorkLyingPath = "Scene/CorkLying";
    public const string BoatPath = "Scene/Course/Boat";

    /// <summary>The saved states of the bottle: its cork out, and its boat gone sailing.</summary>
    public const string Uncorked = "1";
    public const string Sailed = "2";

    public const float PopSeconds = 0.6f;
    public const float SlideSeconds = 0.8f;
    public const float SailSeconds = 4f;

    /// <summary>Where the boat rests at the water's edge, and where its course ends below the lighthouse.</summary>
    public static readonly Vector2 Launch = new(0.9f, -3.3f);
    public static readonly Vector2 CourseEnd = new(4.7f, 0.15f);

    /// <summary>The boat's size far out at the end of its course.</summary>
    public const float FarScale = 0.3f;

    private const float CorkRadius = 0.55f;
    private const float CorkTear = 1.1f;
    private const float CorkSpin = 200f;
    private const float BoatTouch = 1.6f;
    private static readonly Vector2 bottleCentre = new(-3.6f, -3.1f);
    private const float CorkTilt = 7f;
    private static readonly Vector2 corkInNeck = new(2.72f, 0.23f);
    private static readonly Vector2 corkOnSand = new(-6.4f, -4.35f);
    private static readonly Vector2 boatInNeck = new(-1.1f, -2.85f);
    private static readonly Vector2 launchHandle = new(3.4f, 1.2f);
    private static readonly Vector2 endHandle = new(-2.6f, -1.6f);
    private static readonly Vector2 foxAt = new(6.6f, -3.6f);

    // The moon's path on the water, under the moon, between the horizon and the sand.
    private static readonly Vector2 shimmerAt = new(-4.6f, -0.3f);
    private static readonly Vector2 frontCentre = new(0f, -4.55f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Harbour", builder.Art("harbour"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Shimmer", builder.Art("shimmer"), shimmerAt, PanelLayer.Far + 1), IdleMotion.Kind.Bob, 0.05f, 3.6f);
        IdleMotion.Add(builder.Picture("Fox", builder.Art("fox"), foxAt, PanelLayer.Scene, pivot: new Vector2(0.5f, 0f)), IdleMotion.Kind.Sway, 2f, 4.2f);
        builder.Picture("Front", builder.Art("front"), frontCentre, PanelLayer.Front);

        var bottle = builder.Picture("Bottle", builder.Art("bottle"), bottleCentre, PanelLayer.Scene + 4);
        var inside = builder.Picture("Inside", builder.Art("boatInside"), Vector2.Zero, PanelLayer.Scene + 5, bottle.Transform);
        var cork = Cork(builder, bottle.Transform);
        var lying = builder.Picture("CorkLying", builder.Art("cork"), corkOnSand, PanelLayer.Scene + 6);
        lying.Transform.LocalEulerAngles = new Vector3(0f, 0f, CorkSpin);

        var course = builder.Empty("Course", Vector2.Zero);
        var boat = Boat(builder, course.Transform);
        var sail = Sail(builder, course.Transform, boat);
        Pop(builder, cork, lying, inside, boat);

        builder.Saves(
            PanelStates.ShownWhen(cork, PanelObjectID.Panel27_Bottle, Uncorked, shown: false),
            PanelStates.ShownWhen(inside, PanelObjectID.Panel27_Bottle, Uncorked, shown: false),
            PanelStates.ShownWhen(lying, PanelObjectID.Panel27_Bottle, Uncorked),
            PanelStates.ShownWhen(boat, PanelObjectID.Panel27_Bottle, Uncorked),
            Placed(boat));
        if (solved)
        {
            boat.Transform.LocalScale = new Vector3(FarScale, FarScale, 1f);
            boat.GetComponent<Collider2D>()!.Enabled = false;
            sail.Enabled = false;
        }
    }

    /// <summary>The cork in the bottle's neck, flicked by a drag: it gives a little and pops out once the flick carries far enough.</summary>
    private static GameObject Cork(PanelBuilder builder, Transform bottle)
    {
        var cork = builder.Picture("Cork", builder.Art("cork"), corkInNeck, PanelLayer.Touch, bottle);
        cork.Transform.LocalEulerAngles = new Vector3(0f, 0f, CorkTilt);
        builder.TouchCircle(cork, CorkRadius);
        var flick = cork.AddComponent<DragDelta>();
        var pull = cork.AddComponent<FlickTear>();
        pull.tearDistance = CorkTear;
        pull.give = 0.15f;
        flick.onDragStart.AddPersistentListener(pull, static (p, _) => p.Begin());
        flick.onDragDelta.AddPersistentListener(pull, static (p, step) => p.Pull(step));
        flick.onDragEnd.AddPersistentListener(pull, static (p, _) => p.Release());
        flick.onDragTimeOver.AddPersistentListener(pull, static (p, _) => p.Release());
        return cork;
    }

    /// <summary>The paper boat: hidden in the bottle until the cork is out, then at the water's edge, touchable.</summary>
    private static GameObject Boat(PanelBuilder builder, Transform course)
    {
        var boat = builder.Empty("Boat", Launch, course);
        var paper = builder.Picture("Paper", builder.Art("boat"), Vector2.Zero, PanelLayer.Touch + 2, boat.Transform, new Vector2(0.5f, 0.2f));
        IdleMotion.Add(paper, IdleMotion.Kind.Sway, 4f, 2.4f);
        builder.TouchCircle(boat, BoatTouch / 2f).Offset = new Vector2(0f, 0.4f);
        boat.GetComponent<Touchable>()!.renderers = [paper.GetComponent<SpriteRenderer>()!];
        return boat;
    }

    /// <summary>
    /// The boat's course across the harbour, a curve from the water's edge out to the lighthouse; a tap on the boat
    /// sets it sailing, shrinking into the distance, and solves the panel as it goes.
    /// </summary>
    private static TweenBezier Sail(PanelBuilder builder, Transform course, GameObject boat)
    {
        var path = boat.AddComponent<TweenBezier>();
        path.target = boat.Transform;
        path.start = builder.Empty("Launch", Launch, course).Transform;
        path.middle1 = builder.Empty("LaunchHandle", launchHandle, course).Transform;
        path.middle2 = builder.Empty("EndHandle", endHandle, course).Transform;
        path.end = builder.Empty("End", CourseEnd, course).Transform;
        path.duration = SailSeconds;
        path.ignoreTimeScale = false;
        path.Enabled = false;

        var set = builder.Empty("SetSail", Vector2.Zero);
        var off = PanelCues.Switch(set, path, true);
        PanelCues.Switch(set, boat.GetComponent<Collider2D>()!, false);
        PanelCues.Switch(set, boat.GetComponent<Touchable>()!, false);
        PanelCues.Scale(set, boat.Transform, Vector3.One, new Vector3(FarScale, FarScale, 1f), SailSeconds);
        PanelCues.Sound(set, "waterPlip");
        PanelCues.Sound(set, "paperSwish", 0.2f);
        PanelCues.Record(set, PanelObjectID.Panel27_Bottle, Sailed);
        PanelCues.Unlock(set, builder.Unlock);
        var tap = boat.AddComponent<ClickArea>();
        tap.onClick.AddPersistentListener(off, static e => EventAbstract.EventsOn(e));
        return path;
    }

    /// <summary>The cork popped: it tumbles onto the sand, and the boat slides out of the neck to the water's edge.</summary>
    private static void Pop(PanelBuilder builder, GameObject cork, GameObject lying, GameObject inside, GameObject boat)
    {
        var popped = builder.Empty("Popped", Vector2.Zero);
        var fly = PanelCues.Switch(popped, cork.GetComponent<Collider2D>()!, false);
        PanelCues.Switch(popped, cork.GetComponent<Touchable>()!, false);
        // It tumbles from wherever the flick left it onto the very spot and turn where it then lies.
        var tumble = cork.AddComponent<TweenTransform>();
        tumble.to = lying.Transform;
        tumble.duration = PopSeconds;
        tumble.ignoreTimeScale = false;
        tumble.Enabled = false;
        PanelCues.Switch(popped, tumble, true);
        PanelCues.Show(popped, cork, false, PopSeconds);
        PanelCues.Show(popped, lying, true, PopSeconds);
        PanelCues.Sound(popped, "corkPop");
        PanelCues.Record(popped, PanelObjectID.Panel27_Bottle, Uncorked);
        PanelCues.Show(popped, inside, false);
        PanelCues.Show(popped, boat, true);
        PanelCues.Move(popped, boat.Transform, boatInNeck, Launch, SlideSeconds);
        PanelCues.Sound(popped, "paperRustle", 0.3f);
        cork.GetComponent<FlickTear>()!.events = fly;
    }

    /// <summary>The boat at the water's edge once the cork is out, far out under the lighthouse once it has sailed.</summary>
    private static PositionStatus Placed(GameObject boat) =>
        PanelStates.Placed(boat, PanelObjectID.Panel27_Bottle, boatInNeck, CourseEnd, (Uncorked, Launch), (Sailed, CourseEnd));
}
