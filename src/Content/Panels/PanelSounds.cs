using Panelwork.Audio;

namespace Panelwork.Content.Panels;

/// <summary>The game's named sound effects as the panels' sound events play them: clip and own volume from the effect table.</summary>
internal static class PanelSounds
{
    /// <summary>A sound description of the effect <paramref name="name"/>; an unknown name logs and gives a silent one.</summary>
    public static AudioParam Effect(string name)
    {
        var entry = AudioSystem.instance.seDatas.Find(e => e.name == name);
        if (entry is null)
        {
            Engine.Log.Error($"The sound effect '{name}' is not in the effect table; add it to the game's audio.");
            return new AudioParam { name = name };
        }
        return new AudioParam { name = name, clip = entry.clip, volume = entry.volume };
    }
}
