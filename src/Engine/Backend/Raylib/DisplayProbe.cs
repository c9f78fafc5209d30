using System.Runtime.InteropServices;

namespace Panelwork.Engine.Backend;

/// <summary>
/// Checks, before raylib is asked for a window, that there is a display to open it on. raylib's window layer on
/// Linux speaks X11 only, and when it cannot reach an X server it goes on with a window that does not exist and
/// the process crashes in native code; asking first turns that into a clear message.
/// </summary>
internal static class DisplayProbe
{
    private const string x11Library = "libX11.so.6";

    /// <summary>What keeps a window from opening on this machine, or none when a display can be used.</summary>
    public static string? FindProblem() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? null
            : FindX11Problem(Environment.GetEnvironmentVariable("DISPLAY"), TryOpenX11Display);

    /// <summary>
    /// The X11 rule: <paramref name="display"/> (the DISPLAY variable) must be set, and
    /// <paramref name="tryOpen"/> must reach it (true), or say the X11 client library is missing (null).
    /// </summary>
    internal static string? FindX11Problem(string? display, Func<string, bool?> tryOpen)
    {
        if (string.IsNullOrWhiteSpace(display))
        {
            return "There is no display to open the game's window on: DISPLAY is not set (no X11 or XWayland session).";
        }
        return tryOpen(display) switch
        {
            true => null,
            false => $"The display '{display}' (from DISPLAY) cannot be reached: its X server is not running or refuses this user.",
            null => $"The X11 client library ({x11Library}) is not installed, so no window can be opened (on Debian: apt-get install libx11-6).",
        };
    }

    private static bool? TryOpenX11Display(string display)
    {
        if (!NativeLibrary.TryLoad(x11Library, out var library))
        {
            return null;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                return null;
            }
            return TryOpen(open, close, display);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static unsafe bool TryOpen(nint open, nint close, string display)
    {
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0)
            {
                return false;
            }
            _ = ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
