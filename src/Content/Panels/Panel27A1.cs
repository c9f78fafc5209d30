using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Tween;
using Panelwork.Util;

namespace Panelwork.Content.Panels;

/// <summary>
/// The harbour master's lightbox, close up: a long film strip of the night's journey runs across the lit glass
/// between two spools. Dragging it scrolls the strip on, round and round; a tap on a frame picks it. Only the frame
/// of the lighthouse is the one: it glows, the lighthouse appears on the screen above and the panel is solved; any
/// other frame only gives a small shake. Nothing is saved on the way; a solved strip shows the lighthouse frame in
/// the middle, glowing.
/// </summary>
public static class Panel27A1
{
    public const string ViewPath = "Scene/Strip/View";
    public const string ContentPath = ViewPath + "/Frames";
    public const string ProjectionPath = "Scene/Projection";

    /// <summary>Frame objects in the strip, and the pictures along it, which repeat.</summary>
    public const int FrameCount = 7;
    public const int PictureCount = 8;

    /// <summary>The picture of the lighthouse, and the picture in the middle at the start.</summary>
    public const int Lighthouse = 7;
    public const int StartPicture = 3;

    /// <summary>The distance of one frame from the next along the strip, in world units.</summary>
    public const float FramePitch = 2.6f;

    /// <summary>Where the strip runs, its middle the lightbox's.</summary>
    public static readonly Vector2 StripCentre = new(0f, -2f);

    private const float ClipWidth = 8.8f;
    private const float ClipHeight = 3f;
    private const float FadeSeconds = 1.2f;
    private const float ShakeSeconds = 0.25f;

    // The picture comes into focus on the sheet from a little smaller.
    private const float ProjectionFrom = 0.9f;
    private static readonly Vector2 frameTouch = new(2.5f, 2.2f);
    private static readonly Vector2 pictureInFilm = new(0f, 0.02f);
    private static readonly Vector2 screenCentre = new(-1.1f, 2.5f);
    private static readonly Vector2 projectorAt = new(-5.6f, 2.3f);
    private static readonly Vector2 lampAt = new(5.6f, 5.4f);
    private static readonly Vector2 foxAt = new(-3.8f, -5.4f);
    private static readonly Vector2 spoolLeft = new(-7.2f, -2f);
    private static readonly Vector2 spoolRight = new(7.2f, -2f);
    private static readonly Vector3 shaken = new(0.93f, 0.93f, 1f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Booth", builder.Art("booth"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Lamp", builder.Art("lamp"), lampAt, PanelLayer.Scene, pivot: new Vector2(0.5f, 1f)), IdleMotion.Kind.Sway, 2.5f, 4.6f);
        builder.Picture("Projector", builder.Art("projector"), projectorAt, PanelLayer.Scene + 1);
        var projection = builder.Picture("Projection", builder.Art("projection"), screenCentre, PanelLayer.Scene + 2);
        projection.SetActive(solved);
        IdleMotion.Add(builder.Picture("Fox", builder.Art("fox"), foxAt, PanelLayer.Front + 1, pivot: new Vector2(0.5f, 0f)), IdleMotion.Kind.Sway, 2f, 3.8f);
        builder.Picture("SpoolLeft", builder.Art("spool"), spoolLeft, PanelLayer.Front);
        builder.Picture("SpoolRight", builder.Art("spool"), spoolRight, PanelLayer.Front);

        var strip = builder.Empty("Strip", StripCentre);
        var view = builder.Empty("View", Vector2.Zero, strip.Transform).AddComponent<OrvoWrapView>();
        view.clipSize = new Vector2(ClipWidth, ClipHeight);
        if (solved)
        {
            // Scrolled on so that the lighthouse sits in the middle, as it was left.
            view.LocalPosition = new Vector3(-(Lighthouse - StartPicture) * FramePitch, 0f, 0f);
        }
        var frames = builder.Empty("Frames", new Vector2(-(FrameCount - 1) * FramePitch / 2f, 0f), view.Transform);
        var content = frames.AddComponent<OrvoWrapContent>();
        content.isHorizontal = true;
        content.itemSize = FramePitch;
        var film = builder.Empty("Film", Vector2.Zero, strip.Transform).AddComponent<FilmStrip>();
        film.Watch(content);
        for (var i = 0; i < FrameCount; i++)
        {
            Frame(builder, frames.Transform, i, view, film);
        }
        Film(builder, film, projection, solved);
    }

    /// <summary>One frame of the strip: touchable, tapped to pick it, dragged to scroll the whole strip.</summary>
    private static void Frame(PanelBuilder builder, Transform frames, int index, OrvoWrapView view, FilmStrip strip)
    {
        var frame = builder.Empty("Frame" + index, new Vector2(index * FramePitch, 0f), frames);
        var filmPiece = builder.Picture("Film", builder.Art("film"), Vector2.Zero, PanelLayer.Touch, frame.Transform);
        var image = builder.Picture("Picture", builder.Art("frame0"), pictureInFilm, PanelLayer.Touch + 1, frame.Transform);
        var glow = builder.Picture("Glow", builder.Art("glow"), Vector2.Zero, PanelLayer.Touch + 2, frame.Transform);
        glow.SetActive(false);
        builder.TouchBox(frame, frameTouch);
        frame.GetComponent<Touchable>()!.renderers = [filmPiece.GetComponent<SpriteRenderer>()!, image.GetComponent<SpriteRenderer>()!];

        var shake = PanelCues.Cue(frame.Transform, "Shake");
        var shrink = PanelCues.Scale(shake, image.Transform, shaken, Vector3.One, ShakeSeconds);

        var pick = frame.AddComponent<FilmFrame>();
        pick.strip = strip;
        pick.image = image.GetComponent<SpriteRenderer>();
        pick.glow = glow;
        pick.shake = shrink;
        var tap = frame.AddComponent<ClickArea>();
        tap.onClick.AddPersistentListener(pick, static f => f.Tapped());
        var scroll = frame.AddComponent<OrvoWrapDragArea>();
        scroll.wrapView = view;
        scroll.movement = OrvoWrapDragArea.Movement.Horizontal;
    }

    /// <summary>The strip's pictures and its answers: a tick as a frame comes round, a soft knock for a wrong pick, the lighthouse on the screen for the right one.</summary>
    private static void Film(PanelBuilder builder, FilmStrip film, GameObject projection, bool solved)
    {
        film.sought = Lighthouse;
        film.found = solved;
        for (var i = 0; i < PictureCount; i++)
        {
            if (builder.Sprite(builder.Art("frame" + i)) is { } picture)
            {
                film.pictures.Add(picture);
            }
        }
        var passed = PanelCues.Cue(film.Transform, "Passed");
        film.passed = PanelCues.Sound(passed, "tickSoft");
        var missed = PanelCues.Cue(film.Transform, "Missed");
        film.missed = PanelCues.Sound(missed, "knockSoft");

        var found = builder.Empty("Found", Vector2.Zero);
        film.onFound = PanelCues.Sound(found, "chimeHigh");
        PanelCues.FadeIn(found, projection, FadeSeconds);
        var grow = found.AddComponent<ScaleMotion>();
        grow.tweenTarget = projection;
        grow.fromScale = new Vector3(ProjectionFrom, ProjectionFrom, 1f);
        grow.duration = FadeSeconds;
        PanelCues.Play(found, grow);
        PanelCues.Sound(found, "paperSwish", 0.3f);
        PanelCues.Unlock(found, builder.Unlock);
    }
}
