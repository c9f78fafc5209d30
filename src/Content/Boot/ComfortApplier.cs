using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Boot;

/// <summary>
/// Puts the player's comfort settings into effect for the whole run, at start and after every change: the text size,
/// reduced motion, the music and sound mutes, and the sensor stand-ins' keys and sensitivities.
/// </summary>
public sealed class ComfortApplier : Behaviour
{
    protected override void OnEnable()
    {
        ComfortSettings.Changed += Apply;
        Apply();
    }

    protected override void OnDisable() => ComfortSettings.Changed -= Apply;

    private static void Apply()
    {
        Text.SizeScale = ComfortSettings.LargeText ? ComfortSettings.LargeTextScale : 1f;
        Application.ReduceMotion = ComfortSettings.ReducedMotion;
        AudioListener.SetGroupMuted(AudioGroup.Music, ComfortSettings.MusicMuted);
        AudioListener.SetGroupMuted(AudioGroup.Effects, ComfortSettings.SoundMuted);
        SensorStandIns.Keys = ComfortSettings.Keys;
        SensorStandIns.TiltSensitivity = ComfortSettings.TiltSensitivity;
        SensorStandIns.BlowSensitivity = ComfortSettings.BlowSensitivity;
    }
}
