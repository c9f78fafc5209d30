/*
 * Records what is asked of audio voices so a test can compare it as text. Voices made by
 * CreateVoice append to the one Calls list of the output that made them, so calls on several
 * voices stay in the order they happened and are told apart by clip name. Master volume and
 * disposal of the output are kept as state, not as entries, and pitch changes and updates leave no
 * trace.
 */
namespace Panelwork.Engine.Tests.Audio;

/// <summary>A device that writes down what the engine asked of it, one line per call.</summary>
internal sealed class FakeAudioOutput : IAudioOutput
{
    public List<string> Calls { get; } = [];

    public float MasterVolume { get; private set; } = 1f;

    public bool Disposed { get; private set; }

    public IAudioVoice CreateVoice(AudioClip clip) => new Voice(this, clip.Name);

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Dispose() => Disposed = true;

    private sealed class Voice(FakeAudioOutput owner, string name) : IAudioVoice
    {
        public double? DeviceTime => null;

        /// <summary>
        /// Seconds are rounded to one decimal in the current culture, so 1.26 is recorded as 1.3
        /// where the separator is a point.
        /// </summary>
        public void Play(double seconds) => owner.Calls.Add($"{name} play {seconds:0.0}");

        public void Wrap(double seconds) => owner.Calls.Add($"{name} wrap {seconds:0.0}");

        public void SetLooping(bool loop) => owner.Calls.Add($"{name} looping {loop}");

        public void Pause() => owner.Calls.Add($"{name} pause");

        public void Resume() => owner.Calls.Add($"{name} resume");

        public void Stop() => owner.Calls.Add($"{name} stop");

        public void SetVolume(float volume) => owner.Calls.Add($"{name} volume {volume:0.00}");

        public void SetPitch(float pitch)
        {
        }

        public void Update()
        {
        }

        public void Dispose() => owner.Calls.Add($"{name} release");
    }
}
