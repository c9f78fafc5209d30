namespace Panelwork.Engine;

/// <summary>
/// The run's audio: the device (if one is open), the sources that have played, and the listener's volume and pause.
/// In step 8 of each frame every source's play time moves on by the unscaled delta × its pitch, so audio is not slowed
/// by the time scale and keeps the same timing with or without a device. It owns the device and closes it with the run.
/// </summary>
internal sealed class AudioMixer : IEngineSystem, IDisposable
{
    private readonly Clock clock;
    private readonly IAudioOutput? output;
    private readonly List<AudioSource> sources = [];
    private readonly bool[] mutedGroups = new bool[Enum.GetValues<AudioGroup>().Length];
    private float listenerVolume = 1f;
    private bool listenerPaused;
    private bool disposed;

    private AudioMixer(Clock clock, IAudioOutput? output)
    {
        this.clock = clock;
        this.output = output;
    }

    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Math.Clamp(value, 0f, 1f);
            output?.SetMasterVolume(listenerVolume);
        }
    }

    public bool ListenerPaused
    {
        get => listenerPaused;
        set
        {
            if (listenerPaused == value)
            {
                return;
            }
            listenerPaused = value;
            foreach (var source in sources)
            {
                source.RefreshSuspension();
            }
        }
    }

    public bool IsMuted(AudioGroup group) => mutedGroups[(int)group];

    public void SetMuted(AudioGroup group, bool muted)
    {
        if (mutedGroups[(int)group] == muted)
        {
            return;
        }
        mutedGroups[(int)group] = muted;
        foreach (var source in sources)
        {
            if (source.Group == group)
            {
                source.ApplyVolume();
            }
        }
    }

    /// <summary>The run's mixer; a silent one is made on first use when the host opened no device.</summary>
    public static AudioMixer For(EngineRuntime runtime) => runtime.FindSystem<AudioMixer>() ?? Open(runtime, null);

    /// <summary>Makes the run's mixer over <paramref name="output"/> (none: silent); the window runner does this at start.</summary>
    public static AudioMixer Open(EngineRuntime runtime, IAudioOutput? output)
    {
        if (runtime.FindSystem<AudioMixer>() is not null)
        {
            output?.Dispose();
            throw new InvalidOperationException("The audio mixer of this run already exists; open the device before anything plays.");
        }
        var mixer = new AudioMixer(runtime.Clock, output);
        runtime.AddSystem(mixer);
        return mixer;
    }

    public IAudioVoice? CreateVoice(AudioClip clip) => disposed ? null : output?.CreateVoice(clip);

    public void Track(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    public void Untrack(AudioSource source) => sources.Remove(source);

    public void OnAnimate()
    {
        double delta = clock.UnscaledDeltaTime;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].AdvanceAudio(delta);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach (var source in sources)
        {
            source.ReleaseAudio();
        }
        sources.Clear();
        output?.Dispose();
    }
}
