using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Sensors;

namespace Panelwork.Content.Panels;

/// <summary>
/// Level 14, the moth on the lamp: a moth sits on the lamp's glass and shades its light. Blowing (holding B on the
/// desktop) pushes it along its flight towards the open window; left alone it flutters back to the lamp. Once it
/// has been blown right out and stays there a moment it flies off into the night, and the lamp shines in full.
/// </summary>
public static class Panel14
{
    private const float MothScale = 0.8f;
    private const float WingFlapDegrees = 22f;
    private const float WingFlapSeconds = 0.32f;
    private const float BreathThreshold = 0.1f;
    private const float BreathPushPerSecond = 1.1f;
    private const float FlyBackPerSecond = 0.35f;
    private const float StayOutSeconds = 0.8f;
    private const float FlyOffSeconds = 1.4f;
    private const float LightSeconds = 1.5f;
    private const string MothOpen = "1";

    private static readonly Vector2 lampCentre = new(-5.0f, -1.34f);
    private static readonly Vector2 flame = new(-5.0f, -1.04f);

    // The moth's flight from its place on the glass out through the window.
    private static readonly Vector2[] flight = [new(-4.6f, -0.5f), new(-2.6f, 0.7f), new(0.2f, 1.5f), new(3.0f, 1.9f)];
    private static readonly Vector3 farAway = new(5.5f, 3.1f, 0f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        builder.Picture("Backdrop", builder.Art("bg"), Vector2.Zero, PanelLayer.Far);
        var light = builder.Picture("Light", builder.Art("glowBright"), flame, PanelLayer.Scene - 1);
        builder.Picture("Lamp", builder.Art("lamp"), lampCentre, PanelLayer.Scene);
        var glow = builder.Picture("Glow", builder.Art("glowDim"), flame, PanelLayer.Scene + 1);
        IdleMotion.Add(glow, IdleMotion.Kind.Breathe, 0.05f, 1.7f);
        var fire = builder.Picture("Flame", builder.Art("flame"), flame, PanelLayer.Scene + 2, pivot: new Vector2(0.5f, 0.2f));
        IdleMotion.Add(fire, IdleMotion.Kind.Sway, 4f, 0.9f);

        var moth = Moth(builder);
        var path = builder.Empty("Flight", Vector2.Zero);
        var slider = path.AddComponent<DragReturnValueSlider>();
        slider.handle = moth.Transform;
        slider.posArr = [.. flight.Select((point, i) => builder.Empty("Point" + i, point, path.Transform).Transform)];
        slider.canReturn = true;
        slider.speed = FlyBackPerSecond;

        var breath = Breath(builder, slider);
        var confirm = path.AddComponent<DragSliderValueConfirm>();
        confirm.slider = slider;
        confirm.initValue = 0f;
        confirm.correntValue = 1f;
        confirm.offset = 0.001f;
        confirm.deltaTime = StayOutSeconds;
        confirm.confirmBySelf = true;
        confirm.events = Solved(builder, moth, breath, light);

        builder.Picture("TableEdge", builder.Art("front"), new Vector2(0f, -4.55f), PanelLayer.Front);
        builder.Saves(
            Shown(moth, whileUnsolved: true),
            Shown(breath, whileUnsolved: true),
            Shown(light, whileUnsolved: false));
    }

    // The moth: the slider moves it; its wings flap on their own about their roots.
    private static GameObject Moth(PanelBuilder builder)
    {
        var moth = builder.Empty("Moth", flight[0]);
        moth.Transform.LocalScale = new Vector3(MothScale, MothScale, 1f);
        for (var side = -1; side <= 1; side += 2)
        {
            var wing = builder.Picture(side < 0 ? "LeftWing" : "RightWing", builder.Art("mothWing"), Vector2.Zero, PanelLayer.Touch, moth.Transform, new Vector2(0.03f, 0.55f));
            wing.Transform.LocalScale = new Vector3(side, 1f, 1f);
            IdleMotion.Add(wing, IdleMotion.Kind.Sway, WingFlapDegrees, WingFlapSeconds, side < 0 ? 0f : 0.5f);
        }
        builder.Picture("Body", builder.Art("mothBody"), new Vector2(0f, 0.1f), PanelLayer.Touch + 1, moth.Transform);
        return moth;
    }

    // The microphone and its key hint, listening only while the moth is still on the lamp.
    private static GameObject Breath(PanelBuilder builder, DragSlider slider)
    {
        var breath = builder.Empty("Breath", Vector2.Zero);
        var microphone = breath.AddComponent<MicrophoneController>();
        SensorHintWords.Add(breath, SensorKind.Blow, DialogId.blowKeyHint);
        var push = breath.AddComponent<BreathPush>();
        push.slider = slider;
        push.threshold = BreathThreshold;
        push.pushPerSecond = BreathPushPerSecond;
        var flutter = breath.AddComponent<AudioKeepPlayEvent>();
        flutter.param = PanelCues.Effect("wingFlutter");
        flutter.param.isLoop = true;
        flutter.usingChange = true;
        push.flutter = flutter;
        microphone.onGetVolume.AddPersistentListener(push, static (p, level) => p.Blow(level));
        return breath;
    }

    // The moth flies off towards the moon, shrinking into the distance; the lamp lights up in full.
    private static EventAbstract Solved(PanelBuilder builder, GameObject moth, GameObject breath, GameObject light)
    {
        var solved = builder.Empty("Solved", Vector2.Zero);
        var record = solved.AddComponent<POStatusEvent>();
        record.gameId = PanelObjectID.Panel14_MothOpen;
        record.value = MothOpen;
        solved.AddComponent<ObjectControllEvent>().go = breath;
        PanelCues.FlyOff(solved, moth, farAway, MothScale, FlyOffSeconds);
        solved.AddComponent<AudioPlayEvent>().param = PanelCues.Effect("trillUp");
        PanelCues.FadeIn(solved, light, LightSeconds);
        solved.AddComponent<MultiEvent>().events = [builder.Unlock];
        return record;
    }

    // Shown before the moth has gone, or after, by its saved state and else by whether the panel is solved.
    private static GameActiveStatus Shown(GameObject target, bool whileUnsolved)
    {
        var status = PanelStates.Shown(target, whileUnsolved);
        status.poId = PanelObjectID.Panel14_MothOpen;
        status.statusActives = [new ActiveData { statusValue = MothOpen, active = !whileUnsolved }];
        return status;
    }
}
