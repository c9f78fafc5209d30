using System.Globalization;
using Panelwork.Data;

namespace Panelwork.ProgressChild;

/// <summary>
/// The player turns the music down in the options and the settings are written at once. Every such step in a run turns it
/// lower than the one before, so a volume at or below this one shows that this step or a later one was kept.
/// </summary>
public sealed class ChooseMusicVolume(float volume) : ProgressStep
{
    private const string key = "MusicVolume";

    public override void Play()
    {
        SerializeManager.MusicVolume = volume;
        DataManager.Save();
    }

    public override bool IsHeldIn(SavedProgress saved) =>
        saved.Settings.TryGetValue(key, out var text)
        && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var stored)
        && stored <= volume;

    public override string ToString() => "music volume " + volume.ToString(CultureInfo.InvariantCulture);
}
