namespace Panelwork.Data;

/// <summary>The music and sound-effect volumes, cached in memory and kept in the local store.</summary>
public static class SerializeManager
{
    private const string musicKey = "MusicVolume";
    private const string soundKey = "SoundVolume";
    private const float defaultVolume = 1f;

    // Negative means not read from the store yet.
    private const float notLoaded = -1f;

    private static float musicVolume = notLoaded;
    private static float soundVolume = notLoaded;

    /// <summary>Fired after the music volume changed and was stored.</summary>
    public static event VolumeChanged? On_MusicVolumeChanged;

    /// <summary>Fired after the sound-effect volume changed and was stored.</summary>
    public static event VolumeChanged? On_SoundVolumeChanged;

    public static float MusicVolume
    {
        get => Read(ref musicVolume, musicKey);
        set
        {
            if (Write(ref musicVolume, musicKey, value))
            {
                On_MusicVolumeChanged?.Invoke();
            }
        }
    }

    public static float SoundVolume
    {
        get => Read(ref soundVolume, soundKey);
        set
        {
            if (Write(ref soundVolume, soundKey, value))
            {
                On_SoundVolumeChanged?.Invoke();
            }
        }
    }

    /// <summary>Forgets both cached volumes, so the next read loads them from the store.</summary>
    public static void CleanCache()
    {
        musicVolume = notLoaded;
        soundVolume = notLoaded;
    }

    private static float Read(ref float cache, string key)
    {
        if (cache < 0f)
        {
            // Volumes are a device's settings, never synchronised through the cloud.
            cache = DataManager.GetData(key, defaultVolume, false);
        }
        return cache;
    }

    private static bool Write(ref float cache, string key, float value)
    {
        if (value == cache)
        {
            return false;
        }
        cache = value;
        DataManager.SetData(key, value, false);
        return true;
    }
}
