using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Screens;

/// <summary>
/// The options' comfort column: ticks for larger text, reduced motion, the music and the sounds; a stepper for the
/// tilt and one for the blow sensitivity; and a tag for each stand-in key (tap, then press the new key; the tilt tag
/// switches between the arrow keys and W A S D).
/// </summary>
internal static class ComfortColumn
{
    private const float Width = 520f;
    private const float RowHeight = 60f;
    private const float BoxSize = 48f;
    private const float StepperScale = 0.5f;
    private const float KeyTagWidth = 270f;
    private static readonly Vector2 levelSize = new(56f, 8f);

    public static ComfortControls Build(UiNode card, float centreX, float topY)
    {
        var column = card.Child("Comfort").Centre(new Vector2(centreX, topY - (4f * RowHeight)), new Vector2(Width, 8 * RowHeight));
        var controls = column.Add<ComfortControls>();
        float RowY(int row) => (3.5f - row) * RowHeight;

        controls.largeText = Tick(column, "LargerText", UiText.LargerText, RowY(0));
        controls.largeText.OnValueChanged.AddPersistentListener(controls, static (c, on) => c.SetLargeText(on));
        controls.reducedMotion = Tick(column, "ReducedMotion", UiText.ReducedMotion, RowY(1));
        controls.reducedMotion.OnValueChanged.AddPersistentListener(controls, static (c, on) => c.SetReducedMotion(on));
        controls.music = Tick(column, "Music", DialogId.musicTitle, RowY(2));
        controls.music.OnValueChanged.AddPersistentListener(controls, static (c, on) => c.SetMusic(on));
        controls.sounds = Tick(column, "Sounds", DialogId.soundTitle, RowY(3));
        controls.sounds.OnValueChanged.AddPersistentListener(controls, static (c, on) => c.SetSounds(on));

        var (tiltLess, tiltMore, tiltValue, tiltLevel) = Stepper(column, "TiltSensitivity", UiText.TiltSensitivity, RowY(4));
        tiltLess.OnClick.AddPersistentListener(controls, static c => c.StepTilt(-1));
        tiltMore.OnClick.AddPersistentListener(controls, static c => c.StepTilt(1));
        controls.tiltValue = tiltValue;
        controls.tiltLevel = tiltLevel;
        var (blowLess, blowMore, blowValue, blowLevel) = Stepper(column, "BlowSensitivity", UiText.BlowSensitivity, RowY(5));
        blowLess.OnClick.AddPersistentListener(controls, static c => c.StepBlow(-1));
        blowMore.OnClick.AddPersistentListener(controls, static c => c.StepBlow(1));
        controls.blowValue = blowValue;
        controls.blowLevel = blowLevel;

        var keysRow = column.Child("Keys").Centre(new Vector2(0f, RowY(6) - (RowHeight / 2f)), new Vector2(Width, 2 * RowHeight));
        var left = new Vector2(-(KeyTagWidth + Spacing.S) / 2f, RowHeight / 2f);
        var right = new Vector2((KeyTagWidth + Spacing.S) / 2f, RowHeight / 2f);
        var (shake, shakeText) = KeyTag(keysRow, "Shake", left);
        shake.OnClick.AddPersistentListener(controls, static c => c.CaptureShakeKey());
        controls.shakeKey = shakeText;
        var (blow, blowText) = KeyTag(keysRow, "Blow", right);
        blow.OnClick.AddPersistentListener(controls, static c => c.CaptureBlowKey());
        controls.blowKey = blowText;
        var (tilt, tiltText) = KeyTag(keysRow, "Tilt", new Vector2(0f, -RowHeight / 2f), (2 * KeyTagWidth) + Spacing.S);
        tilt.OnClick.AddPersistentListener(controls, static c => c.NextTiltKeys());
        controls.tiltKeys = tiltText;
        return controls;
    }

    /// <summary>The sounds of a comfort tick: a soft tick as it is switched on, a soft click as it is switched off.</summary>
    public const string TickOnSound = "tickSoft";
    public const string TickOffSound = "clickSoft";

    private static Toggle Tick(UiNode column, string name, DialogId caption, float y)
    {
        var (toggle, label) = TickToggle.Create(column, name, y, RowHeight, BoxSize);
        UiLabel.Create(label, caption, TextRole.Body).Alignment = TextAnchor.MiddleLeft;
        // The comfort ticks stand alone, so one tap switches one tick and makes one sound; the language toggles,
        // grouped, would switch one on and another off with the same tap and stay without.
        var row = toggle.GameObject;
        row.AddComponent<ToggleEventController>().events = [new ToggleEventInfo { toggle = toggle, eventInfo = Sound(row, "OnSound", TickOnSound), offEventInfo = Sound(row, "OffSound", TickOffSound) }];
        return toggle;
    }

    /// <summary>A sound on an object of its own: firing an event target fires every event component of its object.</summary>
    private static EffectSoundEvent Sound(GameObject row, string name, string effect)
    {
        var sound = GameObject.CreateChild(row.Transform, name).AddComponent<EffectSoundEvent>();
        sound.effect = effect;
        return sound;
    }

    /// <summary>A label, then a step down, the value over its level bar and a step up at the right of the row.</summary>
    private static (Button Less, Button More, Text Value, Image Level) Stepper(UiNode column, string name, DialogId caption, float y)
    {
        var row = column.Child(name).Centre(new Vector2(0f, y), new Vector2(Width, RowHeight));
        UiLabel.Create(row.Child("Name").Stretch(new Vector4(0f, 0f, 216f, 0f)), caption, TextRole.Body).Alignment = TextAnchor.MiddleLeft;
        var less = Small(RoundButton.Create(row.Transform, "Less", Icon.Previous, new Vector2(1f, 0.5f), new Vector2(-150f, 0f)));
        var more = Small(RoundButton.Create(row.Transform, "More", Icon.Next, new Vector2(1f, 0.5f), new Vector2(-26f, 0f)));
        var value = UiLabel.Plain(row.Child("Value").Anchor(new Vector2(1f, 0.5f), new Vector2(-66f, 0f), new Vector2(96f, RowHeight)), TextRole.Body, Palette.Ink);
        return (less, more, value, LevelBar(row));
    }

    /// <summary>A thin track under a stepper's value whose bar fills as far as the value stands.</summary>
    private static Image LevelBar(UiNode row)
    {
        var track = row.Child("Level").Anchor(new Vector2(1f, 0f), new Vector2(-88f, Spacing.XS), levelSize).Picture(UiSprites.Track, Color.White, sliced: true);
        var bar = UiNode.Under(track.Transform, "Bar").Stretch().Picture(UiSprites.Bar, Color.White);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        return bar;
    }

    private static Button Small(Button button)
    {
        button.Transform.LocalScale = new Vector3(StepperScale, StepperScale, 1f);
        return button;
    }

    private static (Button Tag, Text Caption) KeyTag(UiNode row, string name, Vector2 position, float width = KeyTagWidth)
    {
        var tag = row.Child(name).Centre(position, new Vector2(width, RowHeight - Spacing.XS));
        var button = PaperTag.Build(tag, UiSprites.Tag, sliced: true);
        var caption = UiLabel.Plain(UiNode.Under(tag.Transform.Find("Face")!, "Label").Stretch(new Vector4(Spacing.L, 0f, Spacing.S, 0f)), TextRole.Body, Palette.Ink);
        return (button, caption);
    }
}
