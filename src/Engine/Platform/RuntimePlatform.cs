namespace Panelwork.Engine;

/// <summary>The operating system the game runs on.</summary>
public enum RuntimePlatform
{
    // First, so that an unset value means "not known" rather than pretending to be a real system.
    Unknown,
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
}
