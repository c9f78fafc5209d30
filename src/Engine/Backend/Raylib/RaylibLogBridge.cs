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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        // An exception must never unwind into native code: that would tear the process down.
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((nint)format, (nint)args);
            switch ((TraceLogLevel)level)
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
}
