namespace Panelwork.Data;

/// <summary>Entries of the user record; an entry's key in the store is the enumerator's name.</summary>
public enum UserKey
{
    /// <summary>Reserved; nothing reads or writes it.</summary>
    PushNotification = 1,
    CurrentLevel = 2,
    CurrentLanguage = 3,
    HasData = 4,
    RandomSeed = 5,
}
