using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Util;

public static partial class OrvoTool
{
    private const float AudibleVolume = 0.01f;
    private const int ShortSoundPriority = 50;

    /// <summary>The listener short sounds were last played through, kept while it lives.</summary>
    private static AudioListener? mListener;

    /// <summary>
    /// Plays a short sound once through the scene's listener, at <paramref name="volume"/> × the player's sound
    /// volume; gives the source it played on, or none when the clip is missing or the result would be inaudible.
    /// Without a listener in the scene one is added to the main camera (or any camera).
    /// </summary>
    public static AudioSource? PlayAudio(AudioClip? clip, float volume = 1f, float pitch = 1f)
    {
        var loudness = volume * SerializeManager.SoundVolume;
        if (!clip.Exists() || loudness <= AudibleVolume)
        {
            return null;
        }
        var listener = FindListener();
        if (!listener.Exists() || !listener.IsActiveAndEnabled)
        {
            return null;
        }
        var source = listener.GetComponent<AudioSource>() ?? listener.GameObject.AddComponent<AudioSource>();
        source.Priority = ShortSoundPriority;
        source.Pitch = pitch;
        source.PlayOneShot(clip, loudness);
        return source;
    }

    private static AudioListener? FindListener()
    {
        if (mListener.Exists() && mListener.GameObject.ActiveInHierarchy)
        {
            return mListener;
        }
        mListener = EngineObject.FindObjectOfType<AudioListener>();
        if (mListener is null)
        {
            var camera = Camera.Main ?? EngineObject.FindObjectOfType<Camera>();
            mListener = camera?.GameObject.AddComponent<AudioListener>();
        }
        return mListener;
    }
}
