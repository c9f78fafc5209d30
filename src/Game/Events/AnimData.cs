namespace Panelwork.Events;

/// <summary>A named animation of an <see cref="AnimController"/>: what to play, on which track, how fast, looping or not.</summary>
[Serializable]
public sealed class AnimData
{
    /// <summary>The name callers ask for.</summary>
    public string playName = "";

    /// <summary>The skeleton's animation.</summary>
    public string animName = "";

    /// <summary>Playback speed.</summary>
    public float scale = 1f;

    public int track;

    public bool loop;
}
