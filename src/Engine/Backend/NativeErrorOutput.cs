using System.Runtime.InteropServices;

namespace Panelwork.Engine.Backend;

/// <summary>
/// Runs a native call with the process's standard error sent to a temporary file, and gives back what the call wrote
/// there. Native libraries that print their own diagnostics (the sound system's, when there is no sound card) then
/// reach the log as one entry instead of filling the player's console. On Windows nothing is redirected.
/// </summary>
internal static class NativeErrorOutput
{
    private const int standardError = 2;

    /// <summary>Runs <paramref name="call"/>; returns what native code wrote to standard error meanwhile (empty if nothing).</summary>
    public static string Capture(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (OperatingSystem.IsWindows() || !Libc.TryLoad(out var libc))
        {
            call();
            return "";
        }
        var path = Path.GetTempFileName();
        try
        {
            using (var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            {
                var saved = libc.Dup(standardError);
                if (saved < 0)
                {
                    call();
                    return "";
                }
                libc.Dup2((int)file.SafeFileHandle.DangerousGetHandle(), standardError);
                try
                {
                    call();
                }
                finally
                {
                    libc.Dup2(saved, standardError);
                    libc.Close(saved);
                }
            }
            return File.ReadAllText(path).Trim();
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>The three C library calls the redirect needs, looked up at run time.</summary>
    private sealed unsafe class Libc
    {
        private static readonly Lazy<Libc?> loaded = new(Load);

        private readonly delegate* unmanaged<int, int> dup;
        private readonly delegate* unmanaged<int, int, int> dup2;
        private readonly delegate* unmanaged<int, int> close;

        private Libc(nint dup, nint dup2, nint close)
        {
            this.dup = (delegate* unmanaged<int, int>)dup;
            this.dup2 = (delegate* unmanaged<int, int, int>)dup2;
            this.close = (delegate* unmanaged<int, int>)close;
        }

        public static bool TryLoad(out Libc libc)
        {
            libc = loaded.Value!;
            return libc is not null;
        }

        public int Dup(int fd) => dup(fd);

        public int Dup2(int from, int to) => dup2(from, to);

        public int Close(int fd) => close(fd);

        private static Libc? Load()
        {
            var name = OperatingSystem.IsMacOS() ? "libSystem.dylib" : "libc.so.6";
            if (!NativeLibrary.TryLoad(name, out var library)
                || !NativeLibrary.TryGetExport(library, "dup", out var dup)
                || !NativeLibrary.TryGetExport(library, "dup2", out var dup2)
                || !NativeLibrary.TryGetExport(library, "close", out var close))
            {
                return null;
            }
            return new Libc(dup, dup2, close);
        }
    }
}
