using System.Runtime.InteropServices;
using Xunit;

namespace Panelwork.Engine.Tests;

public sealed class RuntimePlatformDetectorTests
{
    [Fact]
    public void Current_names_the_system_the_tests_run_on()
    {
        // Cross-checked through a different API than the detector uses, so a mix-up in either shows.
        var expected =
            RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? RuntimePlatform.WindowsPlayer
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? RuntimePlatform.OSXPlayer
            : RuntimeInformation.IsOSPlatform(OSPlatform.Linux) ? RuntimePlatform.LinuxPlayer
            : RuntimePlatform.Unknown;

        Assert.Equal(expected, RuntimePlatformDetector.Current);
    }
}
