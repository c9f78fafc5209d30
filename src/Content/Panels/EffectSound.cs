using Panelwork.Audio;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>Sound events of the panels that play one of the game's named effects.</summary>
internal static class EffectSound
{
    /// <summary>
    /// Adds to <paramref name="target"/> an event that plays the named effect with the volume the audio system
    /// gives it; the effect keeps a player of its own, so a firing while it still sounds does not restart it.
    /// </summary>
    public static AudioPlayEvent Add(GameObject target, string effect)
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
}
