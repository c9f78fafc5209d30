using Panelwork.Audio;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>The small event components the panels put on an object, to fire together when a step is done.</summary>
internal static class PanelEvents
{
    /// <summary>
    /// An event that plays the named effect with the volume the audio system gives it; the effect keeps a player of
    /// its own, so a firing while it still sounds does not restart it.
    /// </summary>
    public static AudioPlayEvent Sound(GameObject target, string effect)
    {
        var sound = target.AddComponent<AudioPlayEvent>();
        var known = AudioSystem.instance?.seDatas.Find(p => p.name == effect);
        if (known is null)
        {
            Log.Error($"The sound effect '{effect}' is not in the game's effect table.");
        }
        sound.param = known ?? new AudioParam { name = effect };
        return sound;
    }

    /// <summary>An event that switches <paramref name="behaviour"/> off, so that a finished puzzle takes no more input.</summary>
    public static ComponentControllEvent Disable(GameObject target, Behaviour behaviour)
    {
        var stop = target.AddComponent<ComponentControllEvent>();
        stop.component = behaviour;
        stop.isEnable = false;
        return stop;
    }

    /// <summary>An event that sets <paramref name="go"/> on or off.</summary>
    public static ObjectControllEvent SetActive(GameObject target, GameObject go, bool active)
    {
        var show = target.AddComponent<ObjectControllEvent>();
        show.go = go;
        show.active = active;
        return show;
    }
}
