namespace Panelwork.Engine;

/// <summary>
/// Switches for the desktop's stand-ins for device sensors (the tilt and shake keys are the <see cref="Gyroscope"/>'s;
/// see also <see cref="SensorHint"/>). Each setting lasts for one run of the engine.
/// </summary>
public static class SensorStandIns
{
    /// <summary>
    /// Whether holding B blows into the simulated microphone (drives <see cref="Microphone.SetSimulatedInput"/> at 1,
    /// and at 0 on release); on by default. Turn it off when B means something else or the game drives the
    /// microphone itself; turned off while B is held, the breath is let go.
    /// </summary>
    public static bool KeyFeedEnabled
    {
        get => EngineRuntime.Require(nameof(KeyFeedEnabled)).FindSystem<MicrophoneKeyFeed>()?.Enabled ?? true;
        set => EngineRuntime.Require(nameof(KeyFeedEnabled)).GetOrAddSystem<MicrophoneKeyFeed>().Enabled = value;
    }
}
