namespace Panelwork.Engine;

/// <summary>A data folder whose disk fills up or turns read-only in the middle of a run.</summary>
public sealed partial class EngineHost
{
    // errno of a full disk; the runtime reports it as the IOException's HResult on Linux and macOS.
    private const int noSpaceLeft = 28;

    private DiskState dataFolderDisk;

    /// <summary>
    /// How the data folder's disk answers the engine's file writes (settings, saves, anything written through
    /// <see cref="AtomicFile"/>) from now on: with the exceptions a real full or read-only disk gives. Reads are unaffected.
    /// </summary>
    public DiskState DataFolderDisk
    {
        get => dataFolderDisk;
        set
        {
            dataFolderDisk = value;
            var folder = Path.GetFullPath(Application.PersistentDataPath) + Path.DirectorySeparatorChar;
            AtomicFile.SetDiskFault(value switch
            {
                DiskState.Full => path => Under(folder, path) ? new IOException($"No space left on device : '{path}'", noSpaceLeft) : null,
                DiskState.ReadOnly => path => Under(folder, path) ? new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : null,
                _ => null,
            });
        }
    }

    private static bool Under(string folder, string path) => Path.GetFullPath(path).StartsWith(folder, StringComparison.Ordinal);
}
