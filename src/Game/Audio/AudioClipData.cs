using Panelwork.Engine;

namespace Panelwork.Audio;

/// <summary>One entry of the music table: a name, the clip once loaded, and the path below the music folder.</summary>
public sealed class AudioClipData
{
    public string clipName = "";

    /// <summary>Empty until the table is loaded; stays empty when nothing is at the path.</summary>
    public AudioClip? clip;

    public string clipPath = "";
}
