using Xunit;

namespace Panelwork.Engine.Tests;

public sealed class RuntimePlatformDetectorTests
{
    [Fact]
    public void Current_names_the_system_the_tests_run_on()
    {
        // Told by what each system keeps on disk, not by asking the runtime as the detector does.
        var expected =
            Path.DirectorySeparatorChar == '\\' ? RuntimePlatform.WindowsPlayer
            : File.Exists("/System/Library/CoreServices/SystemVersion.plist") ? RuntimePlatform.OSXPlayer
            : File.Exists("/proc/self/status") ? RuntimePlatform.LinuxPlayer
            : RuntimePlatform.Unknown;

        Assert.Equal(expected, RuntimePlatformDetector.Current);
    }
}
