using Panelwork.Audio;
using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Plays a sound, now or after <see cref="delta"/>: background music through the audio system's switch, or a sound effect
/// on a player of its own, taken from the pool at the first firing and kept. A sound effect that is still playing is not
/// restarted; a firing only sets its volume again. The player belongs to the event's scene and goes with it.
/// </summary>
public class AudioPlayEvent : EventAbstract
{
    /// <summary>Fire once at start, before the first frame.</summary>
    public bool isInitiative;

    /// <summary>The player of the sound effect; normally empty until the first firing.</summary>
    public AudioSource? audioSource;

    /// <summary>Seconds of game time before the sound starts; 0 or less starts it inside the firing.</summary>
    public float delta;

    public AudioParam param = new();

    public volumeType type = volumeType.se;

    public override void EventOn() => RunStep(delta, nameof(PlayAudio), PlayAudio);

    /// <summary>Resumes the paused player.</summary>
    public void ContinuePlay()
    {
        if (audioSource.Exists())
        {
            audioSource.UnPause();
        }
    }

    public void PauseAudio() => PauseAudio(false);

    /// <summary>Pauses the player, or with <paramref name="isGradual"/> fades it out over 1 s and stops it.</summary>
    public void PauseAudio(bool isGradual)
    {
        if (!audioSource.Exists())
        {
            return;
        }
        if (isGradual)
        {
            FadeOut();
        }
        else
        {
            audioSource.Pause();
        }
    }

    public void StopPlayAudio() => StopPlayAudio(false);

    /// <summary>Stops the player, or with <paramref name="isGradual"/> fades it out over 1 s and stops it.</summary>
    public void StopPlayAudio(bool isGradual)
    {
        if (!audioSource.Exists())
        {
            return;
        }
        if (isGradual)
        {
            FadeOut();
        }
        else
        {
            audioSource.Stop();
        }
    }

    protected override void Start()
    {
        if (isInitiative)
        {
            EventOn();
        }
    }

    /// <summary>The delayed step, called by name; each kind plays its sound here.</summary>
    protected virtual void PlayAudio()
    {
        if (type == volumeType.bgm)
        {
            AudioSystem.instance.PlayAudioMusic(param);
            return;
        }
        if (!audioSource.Exists())
        {
            TakePlayer();
            return;
        }
        if (!ReferenceEquals(audioSource.Clip, param.clip))
        {
            audioSource.Clip = param.clip;
        }
        AudioSystem.instance.PlayAudioSoundVolume(audioSource, param.volume);
    }

    /// <summary>Takes a player from the pool, already playing <see cref="param"/>, and moves it into this event's scene where this object is.</summary>
    protected void TakePlayer()
    {
        audioSource = AudioSystem.instance.PlayAudioSound(param);
        if (audioSource.Exists())
        {
            audioSource.Transform.SetParent(Transform, true);
            audioSource.Transform.SetParent(null, true);
        }
    }

    private void FadeOut()
    {
        var audio = AudioSystem.instance;
        audio.StartCoroutine(audio.VolumeGradual(audioSource));
    }
}
