using Raylib_cs;

namespace Panelwork.Engine.Backend;

/// <summary>A streamed clip as a raylib music stream read from its file, refilled once a frame.</summary>
internal sealed class RaylibMusicVoice : IAudioVoice
{
    private readonly RaylibAudioOutput owner;
    // Not read-only: raylib reads the looping flag from the copy handed to each call.
    private Music music;
    private bool disposed;

    private RaylibMusicVoice(RaylibAudioOutput owner, Music music)
    {
        this.owner = owner;
        this.music = music;
    }

    public double? DeviceTime => Usable && Raylib.IsMusicStreamPlaying(music) ? Raylib.GetMusicTimePlayed(music) : null;

    private bool Usable => !disposed && owner.IsOpen;

    public static RaylibMusicVoice? TryLoad(RaylibAudioOutput owner, string path, AudioClip clip)
    {
        var music = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Error($"{clip.DescribeForLog()} could not be opened as a stream from '{path}'; it plays silently.", clip);
            return null;
        }
        // Until the playback says it loops, the stream ends at the clip's end, where the engine's time stops it too.
        music.Looping = false;
        return new RaylibMusicVoice(owner, music);
    }

    public void Play(double seconds)
    {
        if (!Usable)
        {
            return;
        }
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
        if (seconds > 0)
        {
            Raylib.SeekMusicStream(music, (float)seconds);
        }
    }

    /// <summary>A looping stream wraps on the device, seamlessly; one that does not loop starts again from the engine's time.</summary>
    public void Wrap(double seconds)
    {
        if (!music.Looping)
        {
            Play(seconds);
        }
    }

    public void SetLooping(bool loop) => music.Looping = loop;

    public void Pause()
    {
        if (Usable)
        {
            Raylib.PauseMusicStream(music);
        }
    }

    public void Resume()
    {
        if (Usable)
        {
            Raylib.ResumeMusicStream(music);
        }
    }

    public void Stop()
    {
        if (Usable)
        {
            Raylib.StopMusicStream(music);
        }
    }

    public void SetVolume(float volume)
    {
        if (Usable)
        {
            Raylib.SetMusicVolume(music, volume);
        }
    }

    public void SetPitch(float pitch)
    {
        if (Usable)
        {
            Raylib.SetMusicPitch(music, pitch);
        }
    }

    public void Update()
    {
        if (Usable)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        // Unloading after the device closed would take its lock, which is gone; the process exit frees the rest.
        if (owner.IsOpen)
        {
            Raylib.UnloadMusicStream(music);
        }
    }
}
