namespace Panelwork.Engine;

/// <summary>Tells which <see cref="RuntimePlatform"/> the process runs on.</summary>
public static class RuntimePlatformDetector
{
    /// <summary>The platform of this process; it cannot change while the process runs, so it is worked out once.</summary>
    public static RuntimePlatform Current { get; } = Detect();

    private static RuntimePlatform Detect()
    {
        if (OperatingSystem.IsWindows())
        {
            return RuntimePlatform.WindowsPlayer;
        }
        if (OperatingSystem.IsMacOS())
        {
            return RuntimePlatform.OSXPlayer;
        }
        return OperatingSystem.IsLinux() ? RuntimePlatform.LinuxPlayer : RuntimePlatform.Unknown;
    }
}
