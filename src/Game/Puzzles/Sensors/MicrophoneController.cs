using System.Collections;
using Panelwork.Engine;

namespace Panelwork.Puzzles.Sensors;

/// <summary>
/// Records from the first microphone and reports, every frame, the peak level of the latest 128 samples
/// (0 to 1): how hard the player blows. Without a microphone nothing is ever reported.
/// </summary>
public sealed class MicrophoneController : Behaviour
{
    private const int RecordSeconds = 999;
    private const int SampleRate = 44100;
    private const int WindowSamples = 128;

    public AudioClip? micRecord;
    public string device = "";
    public bool hasMicrophone;
    public EventList<float> onGetVolume = new();

    [NonSerialized]
    private readonly float[] window = new float[WindowSamples];

    /// <summary>Runs once before the first frame: recording starts a frame later.</summary>
    protected override void Start() => StartCoroutine(StartRecordingNextFrame());

    /// <summary>Every frame while recording: the current peak level.</summary>
    protected override void Update()
    {
        if (hasMicrophone)
        {
            onGetVolume.Invoke(PeakLevel());
        }
    }

    /// <summary>The largest sample of the latest window; negative samples never raise it.</summary>
    public float PeakLevel()
    {
        var start = Microphone.GetPosition(device) - (WindowSamples - 1);
        if (start < 0 || micRecord is null)
        {
            return 0f;
        }
        micRecord.GetData(window, start);
        var peak = 0f;
        foreach (var sample in window)
        {
            peak = MathF.Max(peak, sample);
        }
        return peak;
    }

    private IEnumerator StartRecordingNextFrame()
    {
        yield return null;
        var devices = Microphone.Devices;
        hasMicrophone = devices.Length > 0;
        if (!hasMicrophone)
        {
            yield break;
        }
        device = devices[0];
        micRecord = Microphone.Start(device, true, RecordSeconds, SampleRate);
    }
}
