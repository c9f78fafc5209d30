using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>One sound an <see cref="AuidoRandomPlayEvent"/> may pick.</summary>
[Serializable]
public sealed class ClipData
{
    public AudioClip? clip;

    public string clipName = "";
}
