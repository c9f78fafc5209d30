namespace Panelwork.Engine;

/// <summary>
/// One clip on the device. The engine's play time is what counts: the voice is told where to play from, and it never
/// loops or stops on its own accord in a way the engine does not also decide (a loop is a restart the engine asks for).
/// </summary>
internal interface IAudioVoice : IDisposable
{
    /// <summary>Starts (or restarts) at <paramref name="seconds"/> into the clip.</summary>
    void Play(double seconds);

    /// <summary>
    /// A looping playback passed the clip's end and goes on at <paramref name="seconds"/>: a voice that wraps by itself
    /// (see <see cref="SetLooping"/>) plays on without a break; others restart there.
    /// </summary>
    void Wrap(double seconds);

    /// <summary>Whether the playback loops, so a voice that can wrap on the device by itself does, with no gap at the seam.</summary>
    void SetLooping(bool loop);

    void Pause();

    void Resume();

    void Stop();

    void SetVolume(float volume);

    void SetPitch(float pitch);

    /// <summary>Once a frame while playing: streamed voices refill their buffers.</summary>
    void Update();

    /// <summary>Where the device is in the clip, for voices that can tell (streams); none otherwise.</summary>
    double? DeviceTime { get; }
}
