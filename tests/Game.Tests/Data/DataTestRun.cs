/*
 * Starts an engine host, then clears the static user id, log flag, caches and configuration that
 * would otherwise carry over from an earlier test; disposing it resets the first two again and
 * closes the host.
 */
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Tests.Data;

/// <summary>A headless engine run with the system's static settings state as a fresh start leaves it.</summary>
internal sealed class DataTestRun : IDisposable
{
    public DataTestRun(EngineHostOptions? options = null)
    {
        Host = new EngineHost(options);
        DataManager.UserId = "";
        DataManager.logEnable = false;
        SerializeManager.CleanCache();
        UserData.CleanCache();
        ConfigManager.Reset();
    }

    public EngineHost Host { get; }

    /// <summary>
    /// Tables are looked up beside the test binaries, so the result does not depend on the working
    /// directory.
    /// </summary>
    public static EngineHostOptions WithFixtureTables(string language = "en") => new()
    {
        AssetsPath = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Data", "ConfigAssets"),
        Language = language,
    };

    public void Dispose()
    {
        DataManager.UserId = "";
        DataManager.logEnable = false;
        Host.Dispose();
    }
}
