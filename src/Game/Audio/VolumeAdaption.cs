using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Audio;

/// <summary>
/// Keeps the audio source of its own object at <see cref="Volume"/> × <see cref="ratio"/>. The source is muted
/// from creation until the start step, so nothing is heard at a wrong volume before the first refresh; while
/// the object is active the kind listens for changes of its volume.
/// </summary>
public class VolumeAdaption : BaseObject
{
    public float ratio = 1f;

    /// <summary>The audio source of the same object, taken when the component is created.</summary>
    public AudioSource? music;

    /// <summary>The volume the source follows before <see cref="ratio"/>; 1 for the base kind.</summary>
    public virtual float Volume => 1f;

    protected override void OnCreated()
    {
        music = GetComponent<AudioSource>();
        if (music.Exists())
        {
            music.Mute = true;
        }
        else
        {
            Log.Error($"{GetType().Name} needs an AudioSource on its own object; add one next to it.", this);
        }
    }

    protected override void OnStart() => Refresh();

    protected override void OnEnable()
    {
        AddListener();
        Refresh();
    }

    protected override void OnDisable() => RemoveListener();

    /// <summary>Subscribes to the change of <see cref="Volume"/>; the base kind has none.</summary>
    protected virtual void AddListener()
    {
    }

    protected virtual void RemoveListener()
    {
    }

    /// <summary>Unmutes the source and applies the volume, once the component has started.</summary>
    protected void Refresh()
    {
        if (!isStarted || !music.Exists())
        {
            return;
        }
        music.Mute = false;
        music.Volume = Volume * ratio;
    }
}
