namespace Panelwork.Engine;

/// <summary>
/// The run's simulated capture device: while recording, in step 2 of each frame it writes the samples of the
/// frame's unscaled time into the recording clip (times the blow sensitivity, clipped at full scale), wrapping round when it loops and stopping at the end when not.
/// </summary>
internal sealed class MicrophoneRecorder(Clock clock, StandInSettings standIns) : IEngineSystem
{
    private AudioClip? clip;
    private BreathSignal? signal;
    private bool loop;
    private int position;
    private double pendingSamples;
    private float[] chunk = [];

    public bool IsRecording { get; private set; }

    public int Position => IsRecording ? position : 0;

    /// <summary>How hard the simulated breath is driven, 0..1.</summary>
    public float Drive { get; set; }

    public static MicrophoneRecorder For(EngineRuntime runtime)
    {
        if (runtime.FindSystem<MicrophoneRecorder>() is { } existing)
        {
            return existing;
        }
        // The key feed sets the drive in step 2 too; added first, it runs first, so the drive is heard the same frame.
        runtime.GetOrAddSystem<MicrophoneKeyFeed>();
        var recorder = new MicrophoneRecorder(runtime.Clock, runtime.StandIns);
        runtime.AddSystem(recorder);
        return recorder;
    }

    public AudioClip Start(bool loops, int lengthSeconds, int frequency)
    {
        clip = AudioClip.Create("Microphone", lengthSeconds * frequency, 1, frequency, stream: true);
        signal = new BreathSignal(frequency);
        loop = loops;
        position = 0;
        pendingSamples = 0;
        IsRecording = true;
        return clip;
    }

    public void End() => IsRecording = false;

    public void OnInput()
    {
        if (!IsRecording || clip is null || signal is null)
        {
            return;
        }
        // The frame's delta is a float (0.02 s comes as 0.0199999996); to the microsecond it is what the clock meant,
        // so whole frames of time give whole runs of samples instead of one short now and then.
        pendingSamples += Math.Round(clock.UnscaledDeltaTime, 6) * clip.Frequency;
        var count = (int)pendingSamples;
        pendingSamples -= count;
        if (!loop)
        {
            count = Math.Min(count, clip.Samples - position);
        }
        if (count == 0)
        {
            return;
        }
        if (chunk.Length != count)
        {
            chunk = new float[count];
        }
        var gain = standIns.BlowSensitivity;
        for (var i = 0; i < count; i++)
        {
            chunk[i] = Math.Clamp(signal.Next(Drive) * gain, -1f, 1f);
        }
        clip.SetData(chunk, position);
        position = (position + count) % clip.Samples;
        if (!loop && position == 0)
        {
            IsRecording = false;
        }
    }
}
