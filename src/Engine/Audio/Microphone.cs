namespace Panelwork.Engine;

/// <summary>
/// Recording from a microphone into a clip. The desktop build has one device, <see cref="SimulatedDeviceName"/>, whose
/// signal is driven from code (<see cref="SetSimulatedInput"/>, which the game binds to a held key): a breath-like
/// noise whose peak rises to about 0.8 at full drive. A device name of null or "" means the default device.
/// Samples are written as the unscaled clock advances, in step 2 of each frame.
/// </summary>
public static class Microphone
{
    public const string SimulatedDeviceName = "Desk microphone (simulated)";

    private const int MaximumLengthSeconds = 3600;

    /// <summary>The names of the capture devices.</summary>
    public static string[] Devices => [SimulatedDeviceName];

    private static MicrophoneRecorder Recorder => MicrophoneRecorder.For(EngineRuntime.Require(nameof(Microphone)));

    /// <summary>
    /// Starts recording into a new mono clip of <paramref name="lengthSec"/> seconds at <paramref name="frequency"/> Hz;
    /// with <paramref name="loop"/> the recording wraps round to the start, else it ends with the clip. None for an
    /// unknown device (logged).
    /// </summary>
    public static AudioClip? Start(string? deviceName, bool loop, int lengthSec, int frequency)
    {
        if (lengthSec <= 0 || lengthSec > MaximumLengthSeconds)
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSec), $"Record for 1 to {MaximumLengthSeconds} seconds, not {lengthSec}.");
        }
        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), $"Record at a frequency above 0 Hz (44100, say), not {frequency}.");
        }
        return IsKnown(deviceName, nameof(Start)) ? Recorder.Start(loop, lengthSec, frequency) : null;
    }

    /// <summary>Stops recording; the clip keeps what was recorded.</summary>
    public static void End(string? deviceName)
    {
        if (IsKnown(deviceName, nameof(End)))
        {
            Recorder.End();
        }
    }

    public static bool IsRecording(string? deviceName) => IsKnown(deviceName, nameof(IsRecording)) && Recorder.IsRecording;

    /// <summary>Where the next sample will be written in the recording clip; 0 when not recording.</summary>
    public static int GetPosition(string? deviceName) => IsKnown(deviceName, nameof(GetPosition)) ? Recorder.Position : 0;

    /// <summary>The frequencies the device records at; both 0 means any frequency.</summary>
    public static void GetDeviceCaps(string? deviceName, out int minFreq, out int maxFreq)
    {
        IsKnown(deviceName, nameof(GetDeviceCaps));
        minFreq = 0;
        maxFreq = 0;
    }

    /// <summary>Drives the simulated device's breath: 0 released, 1 blowing as hard as it hears (values are clamped).</summary>
    public static void SetSimulatedInput(float level) => Recorder.Drive = float.IsNaN(level) ? 0f : Math.Clamp(level, 0f, 1f);

    private static bool IsKnown(string? deviceName, string operation)
    {
        if (string.IsNullOrEmpty(deviceName) || deviceName == SimulatedDeviceName)
        {
            return true;
        }
        Log.Error($"Microphone.{operation} was given the device '{deviceName}', which does not exist; use one of Microphone.Devices or null for the default.");
        return false;
    }
}
