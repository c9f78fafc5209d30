namespace Panelwork.Engine;

/// <summary>
/// Plays a clip. Its play time runs on the unscaled clock × <see cref="Pitch"/> (the time scale does not slow it),
/// moved on in step 8 of each frame, with or without an audio device. Disabling the source or deactivating its object
/// holds it where it is; it goes on when live again. <see cref="PlayOnAwake"/> plays the clip when the source is
/// first live.
/// <para>
/// The end of the clip: a clip that does not loop stops there (<see cref="IsPlaying"/> turns false, <see cref="Time"/>
/// goes back to 0); a looping one wraps. Either way <see cref="LoopCount"/> goes up by one, so code that must act once
/// per pass compares it with the count it last saw.
/// </para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaximumPitch = 3f;

    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;
    private AudioGroup group;
    private int priority = 128;
    private bool playOnAwake = true;

    [NonSerialized]
    private readonly List<AudioPlayback> oneShots = [];

    [NonSerialized]
    private AudioPlayback? main;

    [NonSerialized]
    private AudioMixer? mixer;

    [NonSerialized]
    private int loopCount;

    [NonSerialized]
    private bool playedOnAwake;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }
            main?.Dispose();
            main = null;
            clip = value;
        }
    }

    /// <summary>0..1; a change is heard at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Speed (and with it the pitch) of playing, above 0 and up to <see cref="MaximumPitch"/>: 2 plays twice as fast.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (!(value > 0f && value <= MaximumPitch))
            {
                Log.Error($"Pitch {value} is not allowed on {DescribeForLog()}; use more than 0, up to {MaximumPitch}.", this);
                return;
            }
            pitch = value;
            main?.SetPitch(value);
            foreach (var shot in oneShots)
            {
                shot.SetPitch(value);
            }
        }
    }

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>Silences the source while its time goes on.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>The group the source is heard in (effects unless set); a muted group silences it as <see cref="Mute"/> does.</summary>
    public AudioGroup Group
    {
        get => group;
        set
        {
            group = value;
            ApplyVolume();
        }
    }

    /// <summary>0 (most important) to 256; kept for the content's ranking of sounds.</summary>
    public int Priority
    {
        get => priority;
        set => priority = Math.Clamp(value, 0, 256);
    }

    public bool PlayOnAwake
    {
        get => playOnAwake;
        set => playOnAwake = value;
    }

    /// <summary>Seconds into the clip; setting it seeks.</summary>
    public float Time
    {
        get => (float)(main?.Time ?? 0);
        set => Seek(value);
    }

    /// <summary>The play position in samples (per channel).</summary>
    public int TimeSamples
    {
        get => clip is null ? 0 : (int)((main?.Time ?? 0) * clip.Frequency);
        set
        {
            if (clip is not null)
            {
                Seek(value / (double)clip.Frequency);
            }
        }
    }

    /// <summary>Playing its clip or a one-shot: false while paused, while held (disabled, inactive, listener paused) and after a clip's end.</summary>
    public bool IsPlaying => main?.IsAdvancing == true || oneShots.Exists(static s => s.IsAdvancing);

    /// <summary>How many times the clip has reached its end since the source was made: each wrap of a loop, each stop at the end.</summary>
    public int LoopCount => loopCount;

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (!CanPlay(clip, nameof(Play)))
        {
            return;
        }
        main ??= NewPlayback(clip!, 1f);
        main.Play(0);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source is playing, at its volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!CanPlay(oneShot, nameof(PlayOneShot)))
        {
            return;
        }
        var shot = NewPlayback(oneShot, Math.Clamp(volumeScale, 0f, 1f));
        shot.Play(0);
        oneShots.Add(shot);
    }

    /// <summary>Holds the clip and one-shots where they are.</summary>
    public void Pause()
    {
        main?.Pause();
        foreach (var shot in oneShots)
        {
            shot.Pause();
        }
    }

    public void UnPause()
    {
        main?.UnPause();
        foreach (var shot in oneShots)
        {
            shot.UnPause();
        }
    }

    /// <summary>Stops the clip (back to 0) and drops the one-shots.</summary>
    public void Stop()
    {
        main?.Stop();
        ReleaseOneShots();
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        RefreshSuspension();
        if (playOnAwake && !playedOnAwake)
        {
            playedOnAwake = true;
            if (clip.Exists())
            {
                Play();
            }
        }
    }

    internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        RefreshSuspension();
    }

    internal override void OnEngineDestroy()
    {
        ReleaseAudio();
        mixer?.Untrack(this);
        base.OnEngineDestroy();
    }

    /// <summary>Step 8: moves the play time on by <paramref name="unscaledSeconds"/> × pitch.</summary>
    internal void AdvanceAudio(double unscaledSeconds)
    {
        var clipSeconds = unscaledSeconds * pitch;
        if (main is not null)
        {
            loopCount += main.Advance(clipSeconds, loop);
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            oneShots[i].Advance(clipSeconds, loop: false);
            if (!oneShots[i].InProgress)
            {
                oneShots[i].Dispose();
                oneShots.RemoveAt(i);
            }
        }
    }

    internal void RefreshSuspension()
    {
        var held = !IsActiveAndEnabled || (mixer?.ListenerPaused ?? false);
        main?.Suspend(held);
        foreach (var shot in oneShots)
        {
            shot.Suspend(held);
        }
    }

    /// <summary>Frees the device voices (the source is destroyed, or the run ends).</summary>
    internal void ReleaseAudio()
    {
        main?.Dispose();
        main = null;
        ReleaseOneShots();
    }

    private bool CanPlay(AudioClip? toPlay, string operation)
    {
        if (!CheckAlive(operation))
        {
            return false;
        }
        if (!toPlay.Exists())
        {
            Log.Warning($"{operation} on {DescribeForLog()} has no clip to play; set Clip (or pass a live clip) first.", this);
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{operation} on {DescribeForLog()} was refused: the source is disabled or its object inactive; enable and activate it first.", this);
            return false;
        }
        return true;
    }

    private AudioPlayback NewPlayback(AudioClip toPlay, float volumeScale)
    {
        mixer ??= AudioMixer.For(EngineRuntime.Require(nameof(AudioSource)));
        mixer.Track(this);
        var playback = new AudioPlayback(toPlay, volumeScale, mixer.CreateVoice(toPlay));
        playback.SetPitch(pitch);
        playback.SetVolume(Heard);
        playback.Suspend(!IsActiveAndEnabled || mixer.ListenerPaused);
        return playback;
    }

    private void Seek(double seconds)
    {
        if (!CheckAlive(nameof(Time)))
        {
            return;
        }
        if (!clip.Exists())
        {
            Log.Warning($"Seeking {DescribeForLog()} needs a clip; set Clip first.", this);
            return;
        }
        main ??= NewPlayback(clip!, 1f);
        main.Seek(Math.Clamp(seconds, 0, Math.Max(0, clip!.Length - (1.0 / clip.Frequency))));
    }

    private float Heard => mute || (mixer?.IsMuted(group) ?? false) ? 0f : volume;

    /// <summary>Gives every playing sound the volume it is heard at now.</summary>
    internal void ApplyVolume()
    {
        var heard = Heard;
        main?.SetVolume(heard);
        foreach (var shot in oneShots)
        {
            shot.SetVolume(heard);
        }
    }

    private void ReleaseOneShots()
    {
        foreach (var shot in oneShots)
        {
            shot.Dispose();
        }
        oneShots.Clear();
    }
}
