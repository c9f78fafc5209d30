using Panelwork.Audio;
using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// A sound that plays while it keeps being fired: each firing resumes it and puts off its pause until
/// <see cref="deltaTime"/> seconds after this firing. With <see cref="usingChange"/> nothing pauses it by time; its volume
/// is driven through <see cref="ChangeVolume"/> instead.
/// </summary>
public class AudioKeepPlayEvent : AudioPlayEvent
{
    /// <summary>Seconds the sound goes on after the last firing.</summary>
    public float deltaTime = 0.3f;

    public bool usingChange;

    /// <summary>Sets the volume to <paramref name="value"/> × the sound volume, starting the sound; exactly 0 pauses it.</summary>
    public void ChangeVolume(float value)
    {
        EnsurePlayer();
        AudioSystem.instance.PlayAudioSoundVolume(audioSource, value);
        if (value == 0f && audioSource.Exists())
        {
            audioSource.Pause();
        }
    }

    protected override void PlayAudio()
    {
        EnsurePlayer();
        if (!audioSource.Exists())
        {
            return;
        }
        audioSource.UnPause();
        CancelInvoke(nameof(PauseAudio));
        if (!usingChange)
        {
            Invoke(nameof(PauseAudio), deltaTime);
        }
    }

    private void EnsurePlayer()
    {
        if (!audioSource.Exists())
        {
            TakePlayer();
        }
    }
}
