namespace Panelwork.Engine;

/// <summary>An open audio device. Without one (headless, or no sound hardware) sources keep their timing and stay silent.</summary>
internal interface IAudioOutput : IDisposable
{
    /// <summary>A voice that plays <paramref name="clip"/>, or none when the device cannot play it (it was logged).</summary>
    IAudioVoice? CreateVoice(AudioClip clip);

    /// <summary>The listener's volume, applied to everything the device plays.</summary>
    void SetMasterVolume(float volume);
}
