using Panelwork.Audio;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>The answering sound of a panel's step: an effect of "Sounds/" played when the object's events fire.</summary>
public static class PanelSound
{
    /// <summary>Adds to <paramref name="events"/> an event that plays the effect <paramref name="name"/> at <paramref name="volume"/>.</summary>
    public static AudioPlayEvent Add(GameObject events, string name, float volume = 1f)
    {
        var sound = events.AddComponent<AudioPlayEvent>();
        sound.param = new AudioParam { name = name, volume = volume, clip = Resources.Load<AudioClip>("Sounds/" + name) };
        return sound;
    }
}
