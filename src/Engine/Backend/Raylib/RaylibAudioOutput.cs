using Raylib_cs;

namespace Panelwork.Engine.Backend;

/// <summary>
/// raylib's audio device, opened once for the run by the window runner. Decoded clips play as raylib sounds, streamed
/// ones as music streams read from their file. Voices must be released before the device closes; the mixer does so.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput
{
    private bool disposed;

    private RaylibAudioOutput()
    {
    }

    public bool IsOpen => !disposed;

    /// <summary>
    /// Opens the device, or gives none on a machine without sound, saying so in one log line. What the sound system
    /// prints while it searches for a device goes to the log's debug level, not to the console.
    /// </summary>
    public static RaylibAudioOutput? TryOpen()
    {
        RaylibLogBridge.Install();
        var nativeOutput = NativeErrorOutput.Capture(static () =>
        {
            using (RaylibLogBridge.Quieten())
            {
                Raylib.InitAudioDevice();
            }
        });
        if (nativeOutput.Length > 0)
        {
            Log.Debug($"The sound system reported while opening the audio device:{Environment.NewLine}{nativeOutput}");
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device could be opened; sounds keep their timing but are not heard.");
            return null;
        }
        return new RaylibAudioOutput();
    }

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        if (disposed)
        {
            return null;
        }
        if (clip.LoadType == AudioClipLoadType.Streaming && clip.FilePath is { } path)
        {
            return RaylibMusicVoice.TryLoad(this, path, clip);
        }
        return clip.Data is not null || clip.LoadAudioData() ? new RaylibSoundVoice(this, clip) : null;
    }

    public void SetMasterVolume(float volume)
    {
        if (!disposed)
        {
            Raylib.SetMasterVolume(volume);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Raylib.CloseAudioDevice();
    }
}
