using Raylib_cs;

namespace Panelwork.Engine.Backend;

/// <summary>
/// A decoded clip as a raylib sound, copied from the clip's samples when made. raylib sounds cannot start part-way, so
/// a play from a later time loads a second sound of just the rest of the clip.
/// </summary>
internal sealed unsafe class RaylibSoundVoice : IAudioVoice
{
    private readonly RaylibAudioOutput owner;
    private readonly AudioClip clip;
    private readonly Sound whole;
    private Sound? rest;
    private float volume = 1f;
    private float pitch = 1f;
    private bool disposed;

    public RaylibSoundVoice(RaylibAudioOutput owner, AudioClip clip)
    {
        this.owner = owner;
        this.clip = clip;
        whole = Load(0);
    }

    public double? DeviceTime => null;

    private Sound Current => rest ?? whole;

    public void Play(double seconds)
    {
        if (!Usable)
        {
            return;
        }
        Raylib.StopSound(Current);
        DropRest();
        var fromFrame = (int)(seconds * clip.Frequency);
        if (fromFrame > 0 && fromFrame < clip.Samples)
        {
            rest = Load(fromFrame);
            Raylib.SetSoundVolume(rest.Value, volume);
            Raylib.SetSoundPitch(rest.Value, pitch);
        }
        Raylib.PlaySound(Current);
    }

    /// <summary>A sound cannot wrap by itself, so it starts again where the engine's time went on.</summary>
    public void Wrap(double seconds) => Play(seconds);

    public void SetLooping(bool loop)
    {
        // A raylib sound plays its samples once; the engine restarts it at each wrap.
    }

    public void Pause()
    {
        if (Usable)
        {
            Raylib.PauseSound(Current);
        }
    }

    public void Resume()
    {
        if (Usable)
        {
            Raylib.ResumeSound(Current);
        }
    }

    public void Stop()
    {
        if (Usable)
        {
            Raylib.StopSound(Current);
        }
    }

    public void SetVolume(float value)
    {
        volume = value;
        if (Usable)
        {
            Raylib.SetSoundVolume(Current, value);
        }
    }

    public void SetPitch(float value)
    {
        pitch = value;
        if (Usable)
        {
            Raylib.SetSoundPitch(Current, value);
        }
    }

    public void Update()
    {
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
            DropRest();
            Raylib.UnloadSound(whole);
        }
    }

    private bool Usable => !disposed && owner.IsOpen;

    private Sound Load(int fromFrame)
    {
        var samples = clip.Data ?? [];
        var frames = Math.Max(0, Math.Min(clip.Samples, samples.Length / clip.Channels) - fromFrame);
        fixed (float* start = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)frames,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = start + (fromFrame * clip.Channels),
            };
            // raylib converts the samples into a buffer of its own, so they need to stay put only for this call.
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
            return sound;
        }
    }

    private void DropRest()
    {
        if (rest is { } loaded)
        {
            Raylib.UnloadSound(loaded);
            rest = null;
        }
    }
}
