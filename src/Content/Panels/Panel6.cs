using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Drawing;

namespace Panelwork.Content.Panels;

/// <summary>
/// The dusty mirror on the landing: rubbing the glass wipes the dust off along the pointer's path, with a soft
/// rub at each stroke. Once most of the glass is clean the last dust fades, the glass catches the light and the
/// reflection shows the child with the paper fox at the shoulder. Nothing is saved on the way; a solved mirror is
/// shown clean.
/// </summary>
public static class Panel6
{
    public const string DustPath = "Scene/Mirror/Dust";
    public const string ShinePath = "Scene/Mirror/Shine";

    /// <summary>Centre of the glass in world units.</summary>
    public static readonly Vector2 GlassCentre = new(0f, 0.6f);

    /// <summary>Width and height of the oval glass (the dust picture is 520 × 680 pixels).</summary>
    public static readonly Vector2 GlassSize = new(5.2f, 6.8f);

    // The oval leaves about a fifth of its rectangle bare from the start, so most of the glass itself must be wiped.
    private const float ClearShare = 0.8f;

    private const float FadeSeconds = 1.2f;

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        builder.Picture("Room", builder.Art("room"), Vector2.Zero, PanelLayer.Far);
        var mirror = builder.Empty("Mirror", GlassCentre);
        builder.Picture("Glass", builder.Art("glass"), Vector2.Zero, PanelLayer.Scene, mirror.Transform);
        var shine = builder.Picture("Shine", builder.Art("shine"), Vector2.Zero, PanelLayer.Scene + 2, mirror.Transform);
        builder.Picture("Frame", builder.Art("frame"), Vector2.Zero, PanelLayer.Touch + 5, mirror.Transform);
        IdleMotion.Add(builder.Picture("Motes", builder.Art("motes"), new Vector2(-4.6f, -0.4f), PanelLayer.Scene + 5), IdleMotion.Kind.Bob, 0.12f, 5f);
        builder.Picture("Front", builder.Art("front"), new Vector2(0f, -3.64f), PanelLayer.Front);
        var flame = builder.Picture("Flame", builder.Art("flame"), new Vector2(-6f, -2.5f), PanelLayer.Front + 1, pivot: new Vector2(0.5f, 0f));
        IdleMotion.Add(flame, IdleMotion.Kind.Breathe, 0.08f, 1.6f);

        if (builder.WasSolved)
        {
            return;
        }
        shine.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 1f, 1f, 0f);
        Dust(builder, mirror.Transform, shine);
    }

    private static void Dust(PanelBuilder builder, Transform mirror, GameObject shine)
    {
        var dust = builder.Picture("Dust", builder.Art("dust"), Vector2.Zero, PanelLayer.Touch, mirror);
        builder.TouchBox(dust, GlassSize);
        var mask = dust.AddComponent<DrawAreaMask>();
        mask.brush = Resources.Load<Texture2D>(builder.Art("brush"));
        mask.clearOverValue = ClearShare;

        var rub = builder.Empty("Rub", Vector2.Zero, mirror);
        PanelCues.Sound(rub, "clothRub");

        var clean = builder.Empty("Clean", Vector2.Zero, mirror);
        // Once clean the glass takes no more strokes, so the panel is solved once.
        PanelCues.Switch(clean, mask, false);
        PanelCues.Switch(clean, dust.GetComponent<Touchable>()!, false);
        Fade(clean, dust, Color.White, new Color(1f, 1f, 1f, 0f));
        Fade(clean, shine, new Color(1f, 1f, 1f, 0f), Color.White);
        clean.AddComponent<EventsEvent>().events = builder.Unlock;

        var events = builder.Empty("DustEvents", Vector2.Zero, mirror).AddComponent<DrawClearController>();
        events.events =
        [
            new DrawClearEventInfo { type = DrawClearType.Begin, mask = mask, eventInfo = rub.GetComponent<EventAbstract>() },
            new DrawClearEventInfo { type = DrawClearType.Over, mask = mask, eventInfo = clean.GetComponent<EventAbstract>() },
        ];
    }

    private static void Fade(GameObject target, GameObject picture, Color from, Color to)
    {
        var fade = target.AddComponent<ColorMoveEvent>();
        fade.trans = picture.Transform;
        fade.isOnlyA = true;
        fade.initColor = from;
        fade.tarColor = to;
        fade.totalTime = FadeSeconds;
    }
}
