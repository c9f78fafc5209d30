using Panelwork.Data;

namespace Panelwork.Audio;

/// <summary>Keeps its object's audio source at the saved music volume × ratio.</summary>
public sealed class MusicVolumeAdaption : VolumeAdaption
{
    public override float Volume => SerializeManager.MusicVolume;

    protected override void AddListener() => SerializeManager.On_MusicVolumeChanged += Refresh;

    protected override void RemoveListener() => SerializeManager.On_MusicVolumeChanged -= Refresh;
}
