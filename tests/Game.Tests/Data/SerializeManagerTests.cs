/*
 * Checks that SerializeManager reads each volume from the preferences once, keeps it cached, and
 * stores and announces a change.
 */
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Tests.Data;

public sealed class SerializeManagerTests : IDisposable
{
    private readonly DataTestRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void VolumesDefaultToFullAndAreReadFromTheStoreOnce()
    {
        Assert.Equal(1f, SerializeManager.MusicVolume);

        // Written past the manager, before its first read of the sound volume; the later 0.9 is
        // not seen until CleanCache drops the cached 0.3.
        Preferences.SetString("SoundVolume", "0.3");
        Assert.Equal(0.3f, SerializeManager.SoundVolume);
        Preferences.SetString("SoundVolume", "0.9");
        Assert.Equal(0.3f, SerializeManager.SoundVolume);

        SerializeManager.CleanCache();
        Assert.Equal(0.9f, SerializeManager.SoundVolume);
    }

    [Fact]
    public void ANewVolumeIsStoredThenAnnouncedOnceAndTheSameVolumeIsIgnored()
    {
        var seen = new List<string>();
        // Reads the store inside the handler, so "0.4" there proves the value was stored before
        // the event.
        VolumeChanged handler = () => seen.Add(Preferences.GetString("MusicVolume"));
        SerializeManager.On_MusicVolumeChanged += handler;
        try
        {
            SerializeManager.MusicVolume = 0.4f;
            SerializeManager.MusicVolume = 0.4f;
            // Changing the other volume must not raise the music event, which keeps the list at
            // one entry.
            SerializeManager.SoundVolume = 0.2f;
        }
        finally
        {
            SerializeManager.On_MusicVolumeChanged -= handler;
        }

        Assert.Equal(["0.4"], seen);
        Assert.Equal("0.2", Preferences.GetString("SoundVolume"));
        Assert.Equal(0.4f, SerializeManager.MusicVolume);
    }
}
