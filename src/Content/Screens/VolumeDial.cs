using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Input;

namespace Panelwork.Content.Screens;

/// <summary>
/// A volume dial of the options: a paper disc whose knob turns with the value, dragged up or down, its name
/// beneath and a bar that fills from the left.
/// </summary>
internal static class VolumeDial
{
    private const float DialSize = 200f;
    private const float KnobSize = 110f;
    private const float LabelHeight = 60f;
    private static readonly Vector2 barSize = new(220f, 28f);

    /// <summary>World units of vertical drag that move the volume from silent to full (three world units: 300 pixels of the design).</summary>
    private const float FullDrag = 3f;

    public static VolumeData Create(UiNode card, string name, DialogId caption, Vector2 centre)
    {
        var root = card.Child(name).Centre(centre, new Vector2(DialSize + 2 * Spacing.L, DialSize + LabelHeight + barSize.Y + 2 * Spacing.S));
        var face = root.Child("Face").Anchor(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(DialSize, DialSize));
        face.Child("Shadow").Stretch(new Vector4(Spacing.ShadowX, -Spacing.ShadowY, -Spacing.ShadowX, Spacing.ShadowY)).Picture(UiSprites.Dial, Palette.Shadow);
        // The disc takes the drag; a touch brighter under the pointer shows it can be turned.
        var disc = face.Child("Disc").Stretch().Picture(UiSprites.Dial, PaperTag.Looks.NormalColor);
        disc.RaycastTarget = true;
        var knob = face.Child("Knob").Centre(Vector2.Zero, new Vector2(KnobSize, KnobSize)).Picture(UiSprites.DialKnob, Color.White);

        var label = root.Child("Label").Anchor(new Vector2(0.5f, 0f), new Vector2(0f, barSize.Y + Spacing.S), new Vector2(DialSize + 2 * Spacing.L, LabelHeight));
        UiLabel.Create(label, caption, TextRole.Caption);

        var track = root.Child("Track").Anchor(new Vector2(0.5f, 0f), Vector2.Zero, barSize);
        track.Picture(UiSprites.Track, Color.White, sliced: true);
        track.Add<RectMask2D>();
        var bar = track.Child("Bar").Anchor(new Vector2(0f, 0.5f), Vector2.Zero, barSize).Picture(UiSprites.Bar, Color.White, sliced: true);

        var drag = face.Add<DragDelta>();
        drag.isDetla = false;
        face.Add<HoverBrighten>().image = disc;

        var dial = root.Add<VolumeData>();
        dial.drag = drag;
        dial.speed = 1f / FullDrag;
        dial.image_Logo = knob;
        dial.image_Value = bar;
        return dial;
    }
}
