namespace Panelwork.Engine;

/// <summary>
/// Blowing on the desktop: while the blow key (B unless changed) is held the simulated microphone is driven at 1, and released at 0 (the rise and
/// fall of the breath are the microphone's own). It writes the drive only when that changes, so code that drives the
/// microphone itself is left alone while the key is up; switched off while B is held, it lets the breath go once. It runs in
/// step 2 before the microphone's recorder, which adds it first, so a press read this frame is heard in this frame's
/// samples.
/// </summary>
internal sealed class MicrophoneKeyFeed : IEngineSystem
{
    private bool feeding;

    public bool Enabled { get; set; } = true;

    public void OnInput()
    {
        if (EngineRuntime.Current is not { } runtime || runtime.FindSystem<MicrophoneRecorder>() is not { } recorder)
        {
            return;
        }
        var blowing = Enabled && runtime.Input.Current.KeysHeld[(int)runtime.StandIns.Keys.Blow];
        if (blowing == feeding)
        {
            return;
        }
        feeding = blowing;
        recorder.Drive = blowing ? 1f : 0f;
    }
}
