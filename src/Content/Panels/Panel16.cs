using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Content.Panels;

/// <summary>
/// The snow-globe shop's four shuttered windows: each shutter's medallion shows a painted picture, and a tap turns it
/// to the next (moon, star, bell, tree and round again) with a wooden clack. The shop's hanging sign shows the four
/// pictures the shutters want, left to right; with all four right, the shutters swing open onto the lit rooms, the
/// snow globe shows on a sill, its hint is noted for the next panel and the panel is solved. The open windows are
/// saved; pictures turned on the way are not. The paper fox on the pavement answers a tap with a little move of its own.
/// </summary>
public static class Panel16
{
    /// <summary>The pictures a medallion turns through, in order.</summary>
    public static readonly string[] Pictures = ["moon", "star", "bell", "tree"];

    /// <summary>The picture each shutter wants, left to right, as the sign shows them.</summary>
    public static readonly string[] Wanted = ["bell", "moon", "tree", "star"];

    /// <summary>The picture each shutter shows at the start, none of them the wanted one.</summary>
    public static readonly string[] AtStart = ["moon", "star", "bell", "tree"];

    /// <summary>The little moves the fox makes when tapped, one picked at random each time.</summary>
    public static readonly string[] FoxMoves = ["Wag", "Look", "Hop"];

    public const string FoxPath = "Scene/Fox";
    public const string GlobePath = "Scene/Window 2/Open/Globe";

    private static readonly float[] windowX = [-4.8f, -1.6f, 1.6f, 4.8f];
    private const float WindowY = 0.4f;
    private const float ShutterHalfWidth = 1.12f;
    private const float SwingSeconds = 0.45f;
    private static readonly Vector2 shutterSize = new(2.24f, 2.84f);
    private static readonly Vector2 openOffset = new(-0.3f, 0f);
    private static readonly string[] clacks = ["woodTap", "clickSoft", "tickSoft", "knockSoft"];

    public static string WindowPath(int window) => "Scene/Window " + window;

    public static string ShutterPath(int window) => WindowPath(window) + "/Shutter";

    public static string OpenPath(int window) => WindowPath(window) + "/Open";

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        builder.Picture("Street", builder.Art("street"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Sign", builder.Art("sign"), new Vector2(0f, 4.3f), PanelLayer.Scene, pivot: new Vector2(0.5f, 1f)), IdleMotion.Kind.Sway, 1.5f, 4.6f);
        IdleMotion.Add(builder.Picture("Snow", builder.Art("snow"), new Vector2(0f, -1.2f), PanelLayer.Front), IdleMotion.Kind.Bob, 0.12f, 6f);
        var pictures = Pictures.Select(p => Sprite.Create(Resources.Load<Texture2D>(builder.Art("paint-" + p))!, new Vector2(0.5f, 0.5f), name: p)).ToList();

        var cues = builder.Empty("Cues", Vector2.Zero, builder.Root.Transform).Transform;
        var clicks = cues.GameObject.AddComponent<ClickEventController>();
        var opening = PanelCues.Cue(cues, "Open");
        var turns = new List<SwitchEvent?>();
        for (var window = 0; window < windowX.Length; window++)
        {
            turns.Add(Window(builder, cues, clicks, opening, pictures, window));
        }

        PanelCues.Switch(opening, clicks, false);
        PanelCues.Sound(opening, "marimbaUp");
        PanelCues.Record(opening, PanelObjectID.Panel16_OpenWindows, "1");
        PanelCues.RecordHint(opening, TipsObjectId.Tips16For17);
        PanelCues.Unlock(opening, builder.Unlock);
        var windows = cues.GameObject.AddComponent<MultiSwitchController>();
        windows.events = [new SwitchEventInfo { switchs = turns, eventInfo = PanelCues.Gate(builder, opening.GetComponent<EventAbstract>()!) }];
        Fox(builder, cues);
    }

    /// <summary>One window: its shutter turns its picture on a tap; the opening swings it aside onto the lit room.</summary>
    private static SpriteChangeEvent Window(PanelBuilder builder, Transform cues, ClickEventController clicks, GameObject opening, List<Sprite> pictures, int window)
    {
        var place = builder.Empty("Window " + window, new Vector2(windowX[window], WindowY));
        var open = builder.Picture("Open", builder.Art("windowOpen"), openOffset, PanelLayer.Scene + 2, place.Transform);
        var hinge = new Vector2(-ShutterHalfWidth, 0f);
        var shutter = builder.Picture("Shutter", builder.Art("shutter"), hinge, PanelLayer.Touch, place.Transform, new Vector2(0f, 0.5f));
        var picture = builder.Picture("Picture", builder.Art("paint-" + AtStart[window]), new Vector2(ShutterHalfWidth, 0.02f), PanelLayer.Touch + 1, shutter.Transform);
        var start = Array.IndexOf(Pictures, AtStart[window]);
        picture.GetComponent<SpriteRenderer>()!.Sprite = pictures[start];
        var box = builder.TouchBox(shutter, shutterSize);
        box.Offset = new Vector2(ShutterHalfWidth, 0f);
        shutter.GetComponent<Touchable>()!.renderers = [shutter.GetComponent<SpriteRenderer>()!, picture.GetComponent<SpriteRenderer>()!];
        var area = shutter.AddComponent<ClickArea>();

        var tap = PanelCues.Cue(cues, "Turn " + window);
        var turn = tap.AddComponent<SpriteChangeEvent>();
        turn.render = picture.GetComponent<SpriteRenderer>();
        turn.sprites = [.. pictures.Select(static p => new SpriteInfo { sprite = p })];
        turn.currentIndex = start;
        turn.correctIndex = Array.IndexOf(Pictures, Wanted[window]);
        Clack(tap);
        PanelCues.Scale(tap, picture.Transform, new Vector3(0.8f, 0.8f, 1f), Vector3.One, 0.2f);
        clicks.events.Add(new ClickEventInfo { area = area, eventInfo = turn });

        PanelCues.Scale(opening, shutter.Transform, Vector3.One, new Vector3(0.06f, 1f, 1f), SwingSeconds);
        PanelCues.Show(opening, shutter, false, SwingSeconds);
        PanelCues.Show(opening, open, true, SwingSeconds);
        builder.Saves(
            PanelStates.ShownWhen(shutter, PanelObjectID.Panel16_OpenWindows, "1", shown: false),
            PanelStates.ShownWhen(open, PanelObjectID.Panel16_OpenWindows, "1"));
        if (window == 2)
        {
            builder.Picture("Globe", builder.Art("globe"), new Vector2(0.35f, -0.46f), PanelLayer.Scene + 3, open.Transform, new Vector2(0.5f, 0f));
        }
        return turn;
    }

    /// <summary>A shutter turned clacks with one of a few wooden knocks, so that four taps in a row do not sound alike.</summary>
    private static void Clack(GameObject tap)
    {
        var clack = tap.AddComponent<AuidoRandomPlayEvent>();
        clack.param = PanelCues.Effect(clacks[0]);
        clack.datas = [.. clacks.Select(static name => new ClipData { clip = PanelCues.Effect(name).clip, clipName = name })];
    }

    /// <summary>The fox sits on the pavement and answers a tap with a wag, a look round or a hop.</summary>
    private static void Fox(PanelBuilder builder, Transform cues)
    {
        var fox = builder.Empty("Fox", new Vector2(6.6f, -3.9f));
        var skeleton = builder.Empty("Paper", Vector2.Zero, fox.Transform).AddComponent<SkeletonAnimation>();
        skeleton.DataPath = builder.Art("fox");
        skeleton.SortingOrder = PanelLayer.Front + 2;
        skeleton.Initialize(overwrite: true);
        var box = builder.TouchBox(fox, new Vector2(1.8f, 2.8f));
        box.Offset = new Vector2(0f, 1.4f);

        var tap = PanelCues.Cue(cues, "Fox");
        var move = tap.AddComponent<RandomAnimEvent>();
        move.click = new ClickListenerData { skeletonAnimation = skeleton };
        move.animationNames = [.. FoxMoves];
        PanelCues.Sound(tap, "paperRustle");
        // Its own listener: the fox goes on answering once the shutters are done with.
        fox.AddComponent<ClickEventController>().events.Add(new ClickEventInfo { area = fox.AddComponent<ClickArea>(), eventInfo = move });
    }
}
