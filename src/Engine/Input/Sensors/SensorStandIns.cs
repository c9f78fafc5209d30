namespace Panelwork.Engine;

/// <summary>
/// Settings of the desktop's stand-ins for device sensors (the tilt and shake keys are the <see cref="Gyroscope"/>'s;
/// see also <see cref="SensorHint"/>). Each setting lasts for one run of the engine.
/// </summary>
public static class SensorStandIns
{
    /// <summary>
    /// Whether holding the blow key blows into the simulated microphone (drives <see cref="Microphone.SetSimulatedInput"/>
    /// at 1, and at 0 on release); on by default. Turn it off when the key means something else or the game drives the
    /// microphone itself; turned off while the key is held, the breath is let go.
    /// </summary>
    public static bool KeyFeedEnabled
    {
        get => EngineRuntime.Require(nameof(KeyFeedEnabled)).FindSystem<MicrophoneKeyFeed>()?.Enabled ?? true;
        set => EngineRuntime.Require(nameof(KeyFeedEnabled)).GetOrAddSystem<MicrophoneKeyFeed>().Enabled = value;
    }

    /// <summary>The keys that tilt, shake and blow (<see cref="StandInKeys.Default"/>: arrows, S, B).</summary>
    public static StandInKeys Keys
    {
        get => EngineRuntime.Require(nameof(Keys)).StandIns.Keys;
        set => EngineRuntime.Require(nameof(Keys)).StandIns.Keys = value;
    }

    /// <summary>
    /// How far a key or a right-drag tilts: 1 as described for <see cref="Gyroscope"/>; 2 tilts twice as fast and
    /// reaches the full tilt with half the drag. Kept within 0.25 to 4; a value that is not a number counts as 1.
    /// </summary>
    public static float TiltSensitivity
    {
        get => EngineRuntime.Require(nameof(TiltSensitivity)).StandIns.TiltSensitivity;
        set => EngineRuntime.Require(nameof(TiltSensitivity)).StandIns.TiltSensitivity = value;
    }

    /// <summary>
    /// The gain on what the microphone hears (the simulated breath included), so a softer breath counts: 1 hears it
    /// as it is, 2 twice as loud (clipped at full scale). Kept within 0.25 to 4; a value that is not a number counts as 1.
    /// </summary>
    public static float BlowSensitivity
    {
        get => EngineRuntime.Require(nameof(BlowSensitivity)).StandIns.BlowSensitivity;
        set => EngineRuntime.Require(nameof(BlowSensitivity)).StandIns.BlowSensitivity = value;
    }
}
