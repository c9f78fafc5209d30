using Panelwork.Engine;

namespace Panelwork.Audio;

/// <summary>A sound as content describes it: the clip (music may leave it empty and be found by name), its own volume, pitch and loop flag.</summary>
public sealed class AudioParam
{
    public AudioClip? clip;

    public string name = "";

    /// <summary>The sound's own volume, multiplied by the player's music or sound volume.</summary>
    public float volume = 1f;

    public float pitch = 1f;

    public bool isLoop;
}
