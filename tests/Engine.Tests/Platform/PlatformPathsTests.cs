/*
 * Checks how the per-user data folder is derived from company, product, platform and environment
 * variables. Platform and variable lookup are passed in, so the rules of all systems can be tested
 * on any one of them. The remaining tests cover a missing home variable and names that cannot
 * serve as folder names.
 */
using Xunit;

namespace Panelwork.Engine.Tests;

public sealed class PlatformPathsTests
{
    // Environment given as "NAME=value;NAME=value".
    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "XDG_DATA_HOME=/data;HOME=/home/ada", "/data/Acme/Panelwork")]
    [InlineData(RuntimePlatform.LinuxPlayer, "XDG_DATA_HOME=/data/;HOME=/home/ada", "/data/Acme/Panelwork")]
    [InlineData(RuntimePlatform.LinuxPlayer, "HOME=/home/ada", "/home/ada/.local/share/Acme/Panelwork")]
    [InlineData(RuntimePlatform.LinuxPlayer, "XDG_DATA_HOME=;HOME=/home/ada/", "/home/ada/.local/share/Acme/Panelwork")]
    [InlineData(RuntimePlatform.LinuxPlayer, "XDG_DATA_HOME=relative/data;HOME=/home/ada", "/home/ada/.local/share/Acme/Panelwork")]
    [InlineData(RuntimePlatform.LinuxPlayer, "HOME=/", "/.local/share/Acme/Panelwork")]
    [InlineData(RuntimePlatform.Unknown, "HOME=/home/ada", "/home/ada/.local/share/Acme/Panelwork")]
    [InlineData(RuntimePlatform.WindowsPlayer, @"APPDATA=C:\Users\Ada\AppData\Roaming", @"C:\Users\Ada\AppData\Roaming\Acme\Panelwork")]
    [InlineData(RuntimePlatform.WindowsPlayer, @"USERPROFILE=C:\Users\Ada\", @"C:\Users\Ada\AppData\Roaming\Acme\Panelwork")]
    [InlineData(RuntimePlatform.OSXPlayer, "HOME=/Users/ada;XDG_DATA_HOME=/data", "/Users/ada/Library/Application Support/Acme/Panelwork")]
    public void PersistentDataPath_follows_each_systems_convention(RuntimePlatform platform, string environment, string expected)
    {
        // Splitting at the first "=" only keeps later ones in the value. "XDG_DATA_HOME=" gives an
        // empty string, which differs from an absent variable but must be treated the same way.
        var variables = environment.Split(';').Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);

        var path = PlatformPaths.PersistentDataPath("Acme", "Panelwork", platform, name => variables.GetValueOrDefault(name));

        // The separators must follow the platform argument and not the machine running the test:
        // backslashes for Windows even on Linux. A trailing separator in a variable must not be
        // doubled.
        Assert.Equal(expected, path);
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "HOME")]
    [InlineData(RuntimePlatform.OSXPlayer, "HOME")]
    [InlineData(RuntimePlatform.WindowsPlayer, "APPDATA")]
    public void A_missing_home_variable_is_reported_by_name(RuntimePlatform platform, string variable)
    {
        // The lookup finds nothing, so on Windows both APPDATA and USERPROFILE are missing; the
        // message has to name APPDATA.
        var error = Assert.Throws<InvalidOperationException>(() =>
            PlatformPaths.PersistentDataPath("Acme", "Panelwork", platform, _ => null));

        Assert.Contains(variable, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rules do not depend on the platform: a colon is refused here although Linux would allow
    /// it in a folder name. ".." and "/" would lead out of the intended folder.
    /// </summary>
    [Theory]
    [InlineData("", "Panelwork")]
    [InlineData("Acme", " ")]
    [InlineData("..", "Panelwork")]
    [InlineData("Acme/Evil", "Panelwork")]
    [InlineData("Acme", "Panel:work")]
    [InlineData("Acme", "Panel\twork")]
    public void Names_that_cannot_be_folders_are_rejected(string company, string product)
    {
        // The lookup returns a usable path for any variable, so only the names can cause the
        // exception.
        Assert.Throws<ArgumentException>(() =>
            PlatformPaths.PersistentDataPath(company, product, RuntimePlatform.LinuxPlayer, _ => "/home/ada"));
    }
}
