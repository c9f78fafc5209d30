namespace Panelwork.Engine;

/// <summary>
/// One clip playing on a source (its main clip, or a one-shot): the play time on the unscaled clock × pitch, and the
/// device voice that follows it, if a device is open. The playback owns its voice.
/// </summary>
internal sealed class AudioPlayback(AudioClip clip, float volumeScale, IAudioVoice? voice) : IDisposable
{
    // A stream the device reports this far from the engine's time was heard there, so the engine takes its word.
    private const double DriftToleranceSeconds = 0.1;

    private bool playing;
    private bool paused;
    private bool suspended;
    private bool voiceLoops;

    public AudioClip Clip { get; } = clip;

    /// <summary>The volume of a one-shot relative to its source (1 for the main clip).</summary>
    public float VolumeScale { get; } = volumeScale;

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; private set; }

    /// <summary>Started and neither paused, stopped nor ended.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>Playing and not held by its source's state or the listener: its time moves on.</summary>
    public bool IsAdvancing => IsPlaying && !suspended;

    /// <summary>Started and not stopped or ended (a paused playback is still in progress).</summary>
    public bool InProgress => playing;

    public void Play(double seconds)
    {
        Time = seconds;
        playing = true;
        paused = false;
        if (!suspended)
        {
            voice?.Play(seconds);
        }
    }

    public void Seek(double seconds)
    {
        Time = seconds;
        if (IsPlaying && !suspended)
        {
            voice?.Play(seconds);
        }
    }

    public void Pause()
    {
        if (IsPlaying && !suspended)
        {
            voice?.Pause();
        }
        paused = true;
    }

    public void UnPause()
    {
        if (playing && paused && !suspended)
        {
            voice?.Resume();
        }
        paused = false;
    }

    public void Stop()
    {
        if (playing)
        {
            voice?.Stop();
        }
        playing = false;
        paused = false;
        Time = 0;
    }

    /// <summary>Holds the playback while its source is disabled, inactive or the listener is paused; it resumes where it was.</summary>
    public void Suspend(bool value)
    {
        if (suspended == value)
        {
            return;
        }
        suspended = value;
        if (!IsPlaying)
        {
            return;
        }
        if (value)
        {
            voice?.Pause();
        }
        else
        {
            // Play from the engine's time rather than resume: a voice made while held was never started.
            voice?.Play(Time);
        }
    }

    public void SetVolume(float volume) => voice?.SetVolume(volume * VolumeScale);

    public void SetPitch(float pitch) => voice?.SetPitch(pitch);

    /// <summary>
    /// Moves the play time on by <paramref name="clipSeconds"/> (unscaled seconds × pitch). Returns how many times the
    /// clip's end was reached: each wrap of a loop, or the one end that stops a clip that does not loop.
    /// </summary>
    public int Advance(double clipSeconds, bool loop)
    {
        if (!IsAdvancing)
        {
            return 0;
        }
        if (loop != voiceLoops)
        {
            voiceLoops = loop;
            voice?.SetLooping(loop);
        }
        var length = (double)Clip.Length;
        Time += clipSeconds;
        if (Time < length)
        {
            voice?.Update();
            FollowDevice(length);
            return 0;
        }
        if (!loop)
        {
            Stop();
            return 1;
        }
        var ends = (int)(Time / length);
        Time -= ends * length;
        voice?.Wrap(Time);
        return ends;
    }

    public void Dispose() => voice?.Dispose();

    private void FollowDevice(double length)
    {
        if (voice?.DeviceTime is { } heard && heard > DriftToleranceSeconds && heard < length - DriftToleranceSeconds
            && Math.Abs(heard - Time) > DriftToleranceSeconds)
        {
            Time = heard;
        }
    }
}
