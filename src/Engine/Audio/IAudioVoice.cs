namespace Panelwork.Engine;

/// <summary>
/// One clip on the device. The engine's play time is what counts: the voice is told where to play from, and it never
/// loops or stops on its own accord in a way the engine does not also decide (a loop is a restart the engine asks for).
/// </summary>
internal interface IAudioVoice : IDisposable
{
    /// <summary>Starts (or restarts) at <paramref name="seconds"/> into the clip.</summary>
    void Play(double seconds);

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
