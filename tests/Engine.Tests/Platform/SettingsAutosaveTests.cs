/*
 * Runs a host with fixed 0.1 second frames to check that changed preferences are saved without an
 * explicit call. A write waits until the settings have been left alone for a while, and a failed
 * write is retried after a longer pause. The tests look at the settings file itself, not at the
 * values in memory.
 */
namespace Panelwork.Engine.Tests.Platform;

public sealed class SettingsAutosaveTests
{
    [Fact]
    public void AChangeReachesTheDiskOnceTheSettingsHaveSettledWithoutAnExplicitSave()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        host.Frame();

        Preferences.SetString("language", "zh-CN");
        // After 0.4 seconds nothing may be written yet; two more frames make 0.6, by which time
        // the file must be there.
        host.Frames(4);
        Assert.Null(OnDisk("language"));

        host.Frames(2);
        Assert.Equal("zh-CN", OnDisk("language"));
    }

    [Fact]
    public void ASliderDraggedAcrossSeveralFramesIsWrittenOnceItStops()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var writes = 0;
        for (var frame = 0; frame < 20; frame++)
        {
            // A new value in each frame restarts the wait, so 2 seconds of dragging cause no
            // write.
            Preferences.SetFloat("musicVolume", frame / 20f);
            host.Frame();
            writes += OnDiskFloat("musicVolume") is null ? 0 : 1;
        }
        Assert.Equal(0, writes);

        host.Frames(6);
        // The last value set was for frame 19, so 0.95 must be on disk.
        Assert.Equal(19 / 20f, OnDiskFloat("musicVolume"));
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceAndTriedAgainLaterRatherThanEveryFrame()
    {
        using var folder = new TempFolder();
        // A folder where the settings file should be makes every write fail.
        Directory.CreateDirectory(folder.File("Settings.json"));
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1, PersistentDataPath = folder.Path });
        host.Frame();
        Preferences.SetInt("seen", 1);

        // The first 2 seconds hold one failed attempt, and 6 seconds in total hold two. Retrying
        // in each frame would log dozens of errors.
        host.Frames(20);
        Assert.Equal(1, host.Log.Errors.Count(e => e.Message.Contains("Settings were not saved")));

        host.Frames(40);
        Assert.Equal(2, host.Log.Errors.Count(e => e.Message.Contains("Settings were not saved")));
    }

    /// <summary>
    /// Opens a new store each time, so the result comes from the file and not from what Preferences
    /// holds in memory. Null means the key has not been written.
    /// </summary>
    private static string? OnDisk(string key)
    {
        var store = new KeyValueStore(Path.Combine(Application.PersistentDataPath, "Settings.json"));
        return store.HasKey(key) ? store.GetString(key) : null;
    }

    private static float? OnDiskFloat(string key)
    {
        var store = new KeyValueStore(Path.Combine(Application.PersistentDataPath, "Settings.json"));
        return store.HasKey(key) ? store.GetFloat(key) : null;
    }
}
