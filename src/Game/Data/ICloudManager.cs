namespace Panelwork.Data;

/// <summary>
/// The cloud back end of <see cref="DataManager"/>. None of the platforms the game ships on has one, so this is a
/// placeholder that is never allowed: were it allowed, settings routed to it would silently vanish.
/// </summary>
public static class ICloudManager
{
    public static bool IcloudAllowd => false;

    /// <summary>Where a cloud back end would learn which object hears its change notices; there is none to tell.</summary>
    public static void InitICloud(string goName, Action<string> changeHandle)
    {
    }

    public static void SaveDataToICloud(string key, string value)
    {
    }

    public static bool HasDataFromICloud(string key) => false;

    public static string GetDataFromICloud(string key, string defaultValue) => "";

    public static void DeleteDataFromICloud(string key)
    {
    }
}
