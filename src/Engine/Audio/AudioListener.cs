namespace Panelwork.Engine;

/// <summary>
/// The ears of the scene. The game is 2D and hears every source alike, so what matters are the run-wide
/// <see cref="Volume"/>, <see cref="Pause"/> and the group mutes, which hold for every source whether or not a listener exists.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Scales every source, 0..1; a change is heard at once.</summary>
    public static float Volume
    {
        get => Mixer.ListenerVolume;
        set => Mixer.ListenerVolume = value;
    }

    /// <summary>While true every source holds still (its play time does not advance) and resumes where it was.</summary>
    public static bool Pause
    {
        get => Mixer.ListenerPaused;
        set => Mixer.ListenerPaused = value;
    }

    /// <summary>Whether the sources of <paramref name="group"/> are silenced; their time goes on.</summary>
    public static bool IsGroupMuted(AudioGroup group) => Mixer.IsMuted(group);

    /// <summary>Silences or restores every source of <paramref name="group"/>, at once and for the sources played later.</summary>
    public static void SetGroupMuted(AudioGroup group, bool muted) => Mixer.SetMuted(group, muted);

    private static AudioMixer Mixer => AudioMixer.For(EngineRuntime.Require(nameof(AudioListener)));
}
