using Panelwork.Engine;

namespace Panelwork.Protection;

/// <summary>
/// The protection layer's persistent state, kept in the engine's settings under "AntiAddiction_" keys. Writes
/// become durable with <see cref="SaveNow"/>. The real name and the ID number are never among them.
/// </summary>
public static class AntiSaveSystem
{
    public const string KeyPrefix = "AntiAddiction_";

    /// <summary>The day being counted, "yyyy-MM-dd".</summary>
    public static string PlayDay
    {
        get => Preferences.GetString(KeyPrefix + nameof(PlayDay));
        set => Preferences.SetString(KeyPrefix + nameof(PlayDay), value);
    }

    /// <summary>The verified player's birthday; empty while not verified.</summary>
    public static string BirthDay
    {
        get => Preferences.GetString(KeyPrefix + nameof(BirthDay));
        set => Preferences.SetString(KeyPrefix + nameof(BirthDay), value);
    }

    public static int PlaySeconds
    {
        get => Preferences.GetInt(KeyPrefix + nameof(PlaySeconds));
        set => Preferences.SetInt(KeyPrefix + nameof(PlaySeconds), value);
    }

    /// <summary>Seconds played as guest in all; the day change leaves them.</summary>
    public static int GuestPlaySeconds
    {
        get => Preferences.GetInt(KeyPrefix + nameof(GuestPlaySeconds));
        set => Preferences.SetInt(KeyPrefix + nameof(GuestPlaySeconds), value);
    }

    /// <summary>The month (1 to 12) of the spending counted.</summary>
    public static int PayMonth
    {
        get => Preferences.GetInt(KeyPrefix + nameof(PayMonth));
        set => Preferences.SetInt(KeyPrefix + nameof(PayMonth), value);
    }

    /// <summary>The year of the spending counted; 0 in records written before the year was kept.</summary>
    public static int PayYear
    {
        get => Preferences.GetInt(KeyPrefix + nameof(PayYear));
        set => Preferences.SetInt(KeyPrefix + nameof(PayYear), value);
    }

    /// <summary>Fen spent in the counted month.</summary>
    public static int PayAmount
    {
        get => Preferences.GetInt(KeyPrefix + nameof(PayAmount));
        set => Preferences.SetInt(KeyPrefix + nameof(PayAmount), value);
    }

    public static bool IsGuest
    {
        get => Preferences.GetInt(KeyPrefix + nameof(IsGuest)) == 1;
        set => Preferences.SetInt(KeyPrefix + nameof(IsGuest), value ? 1 : 0);
    }

    public static bool HasAgreePrivacy
    {
        get => Preferences.GetInt(KeyPrefix + nameof(HasAgreePrivacy)) == 1;
        set => Preferences.SetInt(KeyPrefix + nameof(HasAgreePrivacy), value ? 1 : 0);
    }

    public static void SaveNow() => Preferences.Save();

    /// <summary>Forgets the day, the played time, the guest choice and the consent; not saved by itself.</summary>
    public static void CleanPlayInfo()
    {
        PlayDay = "";
        PlaySeconds = 0;
        GuestPlaySeconds = 0;
        IsGuest = false;
        HasAgreePrivacy = false;
    }
}
