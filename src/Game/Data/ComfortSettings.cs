using Panelwork.Engine;

namespace Panelwork.Data;

/// <summary>
/// The player's comfort settings on this device: larger text, reduced motion, a mute for the music and one for the
/// sounds, the sensitivity of the tilt and blow stand-ins, and the keys that shake and blow and the set that tilts.
/// Kept in the local store beside the volumes (never synchronised); a stored value that cannot be read counts as
/// the default. <see cref="Changed"/> fires after every change.
/// </summary>
public static class ComfortSettings
{
    public const float LargeTextScale = 1.25f;
    public const float MinimumSensitivity = 0.5f;
    public const float MaximumSensitivity = 2f;

    private const string largeTextKey = "LargeText";
    private const string reducedMotionKey = "ReducedMotion";
    private const string musicMutedKey = "MusicMuted";
    private const string soundMutedKey = "SoundMuted";
    private const string tiltSensitivityKey = "TiltSensitivity";
    private const string blowSensitivityKey = "BlowSensitivity";
    private const string tiltKeysKey = "TiltKeys";
    private const string shakeKeyKey = "ShakeKey";
    private const string blowKeyKey = "BlowKey";

    /// <summary>Fired after a setting changed and was stored.</summary>
    public static event Action? Changed;

    public static bool LargeText
    {
        get => DataManager.GetData(largeTextKey, false, false);
        set => Store(largeTextKey, value);
    }

    public static bool ReducedMotion
    {
        get => DataManager.GetData(reducedMotionKey, false, false);
        set => Store(reducedMotionKey, value);
    }

    public static bool MusicMuted
    {
        get => DataManager.GetData(musicMutedKey, false, false);
        set => Store(musicMutedKey, value);
    }

    public static bool SoundMuted
    {
        get => DataManager.GetData(soundMutedKey, false, false);
        set => Store(soundMutedKey, value);
    }

    /// <summary>1 as the stand-ins come; kept within 0.5 to 2.</summary>
    public static float TiltSensitivity
    {
        get => ReadSensitivity(tiltSensitivityKey);
        set => StoreSensitivity(tiltSensitivityKey, value);
    }

    /// <summary>1 as the microphone hears; kept within 0.5 to 2.</summary>
    public static float BlowSensitivity
    {
        get => ReadSensitivity(blowSensitivityKey);
        set => StoreSensitivity(blowSensitivityKey, value);
    }

    public static TiltKeySet TiltKeys
    {
        get => Enum.TryParse<TiltKeySet>(DataManager.GetData(tiltKeysKey, "", false), out var set) && Enum.IsDefined(set) ? set : TiltKeySet.Arrows;
        set
        {
            if (TiltKeys != value)
            {
                var keys = KeysOf(value, ShakeKey, BlowKey);
                DataManager.SetData(tiltKeysKey, value.ToString(), false);
                // A tilt key takes over from shake or blow; those go back to their own keys, or the other's.
                StoreKeys(keys);
            }
        }
    }

    public static KeyCode ShakeKey => ReadKey(shakeKeyKey, StandInKeys.Default.Shake);

    public static KeyCode BlowKey => ReadKey(blowKeyKey, StandInKeys.Default.Blow);

    /// <summary>The six stand-in keys as the settings give them.</summary>
    public static StandInKeys Keys => KeysOf(TiltKeys, ShakeKey, BlowKey);

    /// <summary>
    /// Makes <paramref name="key"/> the shake key; when blowing had it, the two swap. False (nothing changes) for a key
    /// that cannot stand in: a tilt key, Escape (the back key) or none.
    /// </summary>
    public static bool SetShakeKey(KeyCode key) => Assign(key, blow: false);

    /// <summary>Makes <paramref name="key"/> the blow key, as <see cref="SetShakeKey"/> does for shaking.</summary>
    public static bool SetBlowKey(KeyCode key) => Assign(key, blow: true);

    /// <summary>Whether <paramref name="key"/> may shake or blow with the tilt keys of <paramref name="tilt"/>.</summary>
    public static bool CanStandIn(KeyCode key, TiltKeySet tilt)
    {
        var (left, right, up, down) = TiltKeysOf(tilt);
        return Enum.IsDefined(key) && key is not (KeyCode.None or KeyCode.Escape) && key != left && key != right && key != up && key != down;
    }

    private static bool Assign(KeyCode key, bool blow)
    {
        var tilt = TiltKeys;
        if (!CanStandIn(key, tilt))
        {
            return false;
        }
        var (shake, blowKey) = (ShakeKey, BlowKey);
        var keys = blow
            ? KeysOf(tilt, shake == key ? blowKey : shake, key)
            : KeysOf(tilt, key, blowKey == key ? shake : blowKey);
        StoreKeys(keys);
        return true;
    }

    private static StandInKeys KeysOf(TiltKeySet tilt, KeyCode shake, KeyCode blow)
    {
        var (left, right, up, down) = TiltKeysOf(tilt);
        if (!CanStandIn(shake, tilt))
        {
            shake = CanStandIn(StandInKeys.Default.Shake, tilt) && blow != StandInKeys.Default.Shake ? StandInKeys.Default.Shake : KeyCode.K;
        }
        if (!CanStandIn(blow, tilt) || blow == shake)
        {
            blow = CanStandIn(StandInKeys.Default.Blow, tilt) && shake != StandInKeys.Default.Blow ? StandInKeys.Default.Blow : KeyCode.J;
        }
        return new StandInKeys(left, right, up, down, shake, blow);
    }

    private static (KeyCode Left, KeyCode Right, KeyCode Up, KeyCode Down) TiltKeysOf(TiltKeySet set) => set switch
    {
        TiltKeySet.Wasd => (KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S),
        _ => (KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow),
    };

    private static void StoreKeys(StandInKeys keys)
    {
        DataManager.SetData(shakeKeyKey, keys.Shake.ToString(), false);
        DataManager.SetData(blowKeyKey, keys.Blow.ToString(), false);
        Changed?.Invoke();
    }

    private static KeyCode ReadKey(string key, KeyCode fallback) =>
        Enum.TryParse<KeyCode>(DataManager.GetData(key, "", false), out var code) && Enum.IsDefined(code) && code != KeyCode.None ? code : fallback;

    private static float ReadSensitivity(string key)
    {
        var value = DataManager.GetData(key, 1f, false);
        return float.IsFinite(value) ? Math.Clamp(value, MinimumSensitivity, MaximumSensitivity) : 1f;
    }

    private static void StoreSensitivity(string key, float value)
    {
        var kept = float.IsFinite(value) ? Math.Clamp(value, MinimumSensitivity, MaximumSensitivity) : 1f;
        if (kept != ReadSensitivity(key))
        {
            DataManager.SetData(key, kept, false);
            Changed?.Invoke();
        }
    }

    private static void Store(string key, bool value)
    {
        if (value != DataManager.GetData(key, false, false))
        {
            DataManager.SetData(key, value, false);
            Changed?.Invoke();
        }
    }
}
