using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Content.Panels.Kit;

/// <summary>
/// A chime or bell hung from a hook: touchable over its length, swaying gently, and rung by a tap through the
/// panel's tap controller, when it swings, glows and sounds its note.
/// </summary>
internal static class HangingChime
{
    /// <summary>
    /// Hangs the picture <paramref name="art"/> (called <paramref name="name"/>) from <paramref name="hook"/>, its touch
    /// box of <paramref name="touchSize"/> centred <paramref name="middle"/> below the hook; returns its ring and its
    /// glow, which starts hidden.
    /// </summary>
    public static (ChimeRing Ring, GameObject Glow) Hang(
        PanelBuilder builder, GameObject hook, string name, string art, string note, Vector2 touchSize, float middle, ClickEventController taps, (float Degrees, float Period, float Phase) sway)
    {
        builder.TouchBox(hook, touchSize).Offset = new Vector2(0f, middle);
        var swing = builder.Empty("Swing", Vector2.Zero, hook.Transform);
        var glow = builder.Picture("Glow", builder.Art("glow"), new Vector2(0f, middle), PanelLayer.Touch - 1, swing.Transform);
        glow.SetActive(false);
        var picture = builder.Picture(name, builder.Art(art), Vector2.Zero, PanelLayer.Touch, swing.Transform, new Vector2(0.5f, 1f));
        IdleMotion.Add(picture, IdleMotion.Kind.Sway, sway.Degrees, sway.Period, sway.Phase);
        hook.GetComponent<Touchable>()!.renderers.Add(picture.GetComponent<SpriteRenderer>()!);

        var struck = builder.Empty("Struck", Vector2.Zero, hook.Transform);
        var ring = struck.AddComponent<ChimeRing>();
        ring.clipName = note;
        ring.swing = swing.Transform;
        ring.glow = glow.GetComponent<SpriteRenderer>();
        struck.AddComponent<HandlerEvent>();
        taps.events.Add(new ClickEventInfo { area = hook.AddComponent<ClickArea>(), eventInfo = ring });
        return (ring, glow);
    }
}
