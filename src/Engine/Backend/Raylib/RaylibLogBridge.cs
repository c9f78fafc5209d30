using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Panelwork.Engine.Backend;

/// <summary>
/// Sends raylib's own messages to our log instead of its standard output. Only warnings and errors
/// get through: raylib's info lines (GL driver, texture loads) would drown ours.
/// </summary>
internal static unsafe class RaylibLogBridge
{
    private static bool installed;

    // While set, raylib's warnings and errors are written at the debug level: a caller that reports the outcome itself.
    private static bool quiet;

    /// <summary>Must run before InitWindow, which already logs.</summary>
    public static void Install()
    {
        if (installed)
        {
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
        installed = true;
    }

    /// <summary>Until the returned scope ends, raylib's messages go to the debug level; the caller reports the outcome.</summary>
    public static QuietScope Quieten()
    {
        quiet = true;
        return default;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        // An exception must never unwind into native code: that would tear the process down.
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((nint)format, (nint)args);
            switch (quiet ? TraceLogLevel.Debug : (TraceLogLevel)level)
            {
                case TraceLogLevel.Error:
                case TraceLogLevel.Fatal:
                    Log.Error(message);
                    break;
                case TraceLogLevel.Warning:
                    Log.Warning(message);
                    break;
                default:
                    Log.Debug(message);
                    break;
            }
        }
        catch (Exception)
        {
            // Nothing sensible to do with a message we could not format.
        }
    }

    /// <summary>Ends a <see cref="Quieten"/> scope.</summary>
    public readonly struct QuietScope : IDisposable
    {
        public void Dispose() => quiet = false;
    }
}
