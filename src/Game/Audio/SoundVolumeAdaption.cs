using Panelwork.Data;

namespace Panelwork.Audio;

/// <summary>Keeps its object's audio source at the saved sound-effect volume × ratio.</summary>
public sealed class SoundVolumeAdaption : VolumeAdaption
{
    public override float Volume => SerializeManager.SoundVolume;

    protected override void AddListener() => SerializeManager.On_SoundVolumeChanged += Refresh;

    protected override void RemoveListener() => SerializeManager.On_SoundVolumeChanged -= Refresh;
}
