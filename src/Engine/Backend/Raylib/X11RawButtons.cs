using System.Runtime.InteropServices;

namespace Panelwork.Engine.Backend;

/// <summary>
/// The mouse buttons' presses and releases as the X server saw them, read on a connection of its own through
/// XInput 2 raw events. raylib keeps only each button's state at its last poll, so a press and release that
/// arrive together (a touchpad tap, <c>xdotool click</c>) never show in it; these events fill that gap. Only
/// on Linux under X11 (or XWayland) with XInput 2.1; elsewhere <see cref="TryOpen"/> gives none.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const string X11Library = "libX11.so.6";
    private const string XiLibrary = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int MaskLength = 4;

    // XEvent is a union of 24 longs.
    private const int XEventSize = 24 * 8;

    private readonly nint display;
    private readonly int opcode;
    private bool disposed;

    private X11RawButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Opens the listener, or gives none where there is no X server with XInput 2.1.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }
            int major = 2, minor = 1;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var bits = stackalloc byte[MaskLength];
            bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = MaskLength, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Hands every press and release that arrived since the last call to <paramref name="edge"/>: button (left 0,
    /// right 1, middle 2) and whether it was a press; with none they are dropped.
    /// </summary>
    public void Drain(Action<int, bool>? edge)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var xEvent = stackalloc byte[XEventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, xEvent);
            var cookie = (XGenericEventCookie*)xEvent;
            if (cookie->Head.Type != GenericEvent || cookie->Head.Extension != opcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }
            try
            {
                var press = cookie->Head.EventType == XIRawButtonPress;
                if (press || cookie->Head.EventType == XIRawButtonRelease)
                {
                    // X numbers the buttons left 1, middle 2, right 3; 4 and up are the wheel.
                    var button = ((XIRawEvent*)cookie->Data)->Detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                    if (button >= 0)
                    {
                        edge?.Invoke(button, press);
                    }
                }
            }
            finally
            {
                XFreeEventData(display, cookie);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        XCloseDisplay(display);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The fields every generic X event starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public XGenericEventHead Head;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The head of XIRawEvent, up to the field read here.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public XGenericEventHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport(X11Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11Library)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11Library)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11Library)]
    private static partial int XPending(nint display);

    [LibraryImport(X11Library)]
    private static partial int XNextEvent(nint display, byte* xEvent);

    [LibraryImport(X11Library)]
    private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11Library)]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(XiLibrary)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XiLibrary)]
    private static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
