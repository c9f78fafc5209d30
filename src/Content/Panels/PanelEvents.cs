using Panelwork.Audio;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>The answering changes a panel's step makes, added as event components to the object its events fire on.</summary>
public static class PanelEvents
{
    /// <summary>Plays the effect <paramref name="name"/> of "Sounds/" at <paramref name="volume"/> when the events fire.</summary>
    public static AudioPlayEvent Sound(GameObject events, string name, float volume = 1f)
    {
        var sound = events.AddComponent<AudioPlayEvent>();
        sound.param = new AudioParam { name = name, volume = volume, clip = Resources.Load<AudioClip>("Sounds/" + name) };
        return sound;
    }

    /// <summary>Sets <paramref name="target"/> on or off when the events fire.</summary>
    public static ObjectControllEvent SetActive(GameObject events, GameObject target, bool active)
    {
        var set = events.AddComponent<ObjectControllEvent>();
        set.go = target;
        set.active = active;
        return set;
    }

    /// <summary>Switches <paramref name="component"/> on or off when the events fire.</summary>
    public static ComponentControllEvent Switch(GameObject events, Behaviour component, bool on)
    {
        var change = events.AddComponent<ComponentControllEvent>();
        change.component = component;
        change.isEnable = on;
        return change;
    }
}
