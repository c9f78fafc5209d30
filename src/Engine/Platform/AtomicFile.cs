using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Panelwork.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file, and reads that can recover from the backup those writes keep.
/// A write goes to <c>path.tmp</c> beside the target, is flushed to disk, then swapped in; the version it replaces is kept
/// as <c>path.bak</c>. A crash at any moment leaves either the old file or the new one, never a mix.
/// </summary>
public static class AtomicFile
{
    // Antivirus scanners and search indexers on Windows open freshly written files for a few milliseconds;
    // a short, growing back-off (2, 4, 8 ms) rides that out without making a real failure slow to report.
    private const int maxAttempts = 4;

    private const int errorAccessDenied = 5;
    private const int errorSharingViolation = 32;
    private const int errorLockViolation = 33;

    private static readonly UTF8Encoding writeEncoding = new(encoderShouldEmitUTF8Identifier: false);

    // Reading is strict so a damaged file is reported as damaged instead of quietly turning into replacement characters.
    private static readonly UTF8Encoding readEncoding = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // What the disk answers to a change of the file at a path: null lets it through. The headless host sets it to stand
    // for a full or read-only disk, which tests cannot make for real.
    private static Func<string, Exception?>? diskFault;

    /// <summary>Where the previous version of <paramref name="path"/> is kept after a write.</summary>
    public static string BackupPath(string path)
    {
        CheckPath(path);
        return path + ".bak";
    }

    internal static string TempPath(string path) => path + ".tmp";

    /// <summary>Makes the disk refuse changes of the paths <paramref name="fault"/> gives an exception for; null lifts it.</summary>
    internal static void SetDiskFault(Func<string, Exception?>? fault) => diskFault = fault;

    /// <summary>Replaces the file with <paramref name="text"/> as UTF-8 (no byte order mark), creating its folder if needed.</summary>
    /// <exception cref="IOException">The file could not be written; the previous version is untouched.</exception>
    public static void WriteAllText(string path, string text)
    {
        CheckPath(path);
        ArgumentNullException.ThrowIfNull(text, nameof(text));
        Write(path, writeEncoding.GetBytes(text), beforeReplace: null);
    }

    /// <summary>Replaces the file with <paramref name="bytes"/>, creating its folder if needed.</summary>
    /// <exception cref="IOException">The file could not be written; the previous version is untouched.</exception>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        CheckPath(path);
        ArgumentNullException.ThrowIfNull(bytes, nameof(bytes));
        Write(path, bytes, beforeReplace: null);
    }

    /// <summary>
    /// The write itself. <paramref name="beforeReplace"/> runs (inside the retried step) once the temporary file is
    /// complete and on disk, just before it is swapped in; tests use it to interrupt or disturb the write at the worst moment.
    /// </summary>
    internal static void Write(string path, byte[] bytes, Action<string>? beforeReplace)
    {
        var fullPath = Path.GetFullPath(path);
        var tempPath = TempPath(fullPath);
        var folder = Path.GetDirectoryName(fullPath);
        try
        {
            if (!string.IsNullOrEmpty(folder))
            {
                Retry(() => Directory.CreateDirectory(folder), $"Could not save '{fullPath}': creating the folder '{folder}' failed");
            }

            // FileMode.Create also truncates a .tmp left behind by an earlier write that was cut short.
            Retry(
                () =>
                {
                    ThrowIfDiskRefuses(tempPath);
                    WriteFlushed(tempPath, bytes);
                },
                $"Could not save '{fullPath}': writing the temporary file '{tempPath}' failed");
            Retry(
                () =>
                {
                    beforeReplace?.Invoke(tempPath);
                    if (File.Exists(fullPath))
                    {
                        File.Replace(tempPath, fullPath, BackupPath(fullPath), ignoreMetadataErrors: true);
                    }
                    else
                    {
                        File.Move(tempPath, fullPath);
                    }
                },
                $"Could not save '{fullPath}': swapping in the new version from '{tempPath}' failed, the previous version is untouched");
        }
        catch (IOException)
        {
            // Only a failed write is cleaned up; anything else (a crash, in tests) leaves the .tmp as a real crash would.
            TryDelete(tempPath);
            throw;
        }
    }

    /// <summary>Reads the whole file; false when it does not exist or cannot be read (the latter is logged as a warning).</summary>
    public static bool TryReadAllBytes(string path, [NotNullWhen(true)] out byte[]? bytes)
    {
        CheckPath(path);
        bytes = null;
        if (!File.Exists(path))
        {
            return false;
        }
        try
        {
            bytes = Retry(() => File.ReadAllBytes(path), $"Could not read '{path}'");
            return true;
        }
        catch (IOException e)
        {
            Log.Warning(e.Message);
            return false;
        }
    }

    /// <summary>
    /// Reads the whole file as UTF-8 (a leading byte order mark is skipped); false when it does not exist, cannot be read
    /// or is not valid UTF-8 (the last two are logged as warnings).
    /// </summary>
    public static bool TryReadAllText(string path, [NotNullWhen(true)] out string? text)
    {
        text = null;
        if (!TryReadAllBytes(path, out var bytes))
        {
            return false;
        }
        // Editors such as Notepad may add a byte order mark when a player edits the file by hand.
        var content = bytes.AsSpan();
        if (content.StartsWith("\uFEFF"u8))
        {
            content = content[3..];
        }
        try
        {
            text = readEncoding.GetString(content);
            return true;
        }
        catch (DecoderFallbackException)
        {
            Log.Warning($"'{path}' is not valid UTF-8 text.");
            return false;
        }
    }

    /// <summary>
    /// Reads and parses the file, falling back to its backup. A file that cannot be read, or whose text
    /// <paramref name="parse"/> rejects by returning null, is logged and moved aside (see <see cref="MoveAside"/>) so
    /// that no later write can replace it; then the backup is tried the same way. The backup is also tried when the file
    /// is missing, since a quarantined or interrupted file leaves only the backup behind.
    /// </summary>
    /// <param name="fromBackup">True when the value came from the backup; write it back soon so the main file exists again.</param>
    /// <returns>False when neither file gave a value; the caller starts fresh.</returns>
    public static bool TryReadWithRecovery<T>(string path, Func<string, T?> parse, [NotNullWhen(true)] out T? value, out bool fromBackup)
        where T : class
    {
        CheckPath(path);
        ArgumentNullException.ThrowIfNull(parse, nameof(parse));
        fromBackup = false;
        if (TryReadOne(path, parse, out value))
        {
            return true;
        }
        var backup = BackupPath(path);
        if (TryReadOne(backup, parse, out value))
        {
            Log.Warning($"Restored '{path}' from its backup '{backup}'; the most recent changes may be lost.");
            fromBackup = true;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Renames a damaged file to <c>path.corrupt-&lt;UTC time&gt;</c>, keeping it for inspection but out of the way of
    /// reads and writes. Returns the new path.
    /// </summary>
    /// <exception cref="IOException">The file could not be moved.</exception>
    public static string MoveAside(string path)
    {
        CheckPath(path);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var suffix = 2; File.Exists(target) || Directory.Exists(target); suffix++)
        {
            target = $"{path}.corrupt-{stamp}-{suffix}";
        }
        Retry(
            () =>
            {
                ThrowIfDiskRefuses(path);
                File.Move(path, target);
            },
            $"Could not move the damaged file '{path}' aside to '{target}'");
        return target;
    }

    private static bool TryReadOne<T>(string path, Func<string, T?> parse, [NotNullWhen(true)] out T? value)
        where T : class
    {
        value = null;
        if (!File.Exists(path))
        {
            return false;
        }
        if (TryReadAllText(path, out var text))
        {
            value = parse(text);
            if (value is not null)
            {
                return true;
            }
            Log.Warning($"'{path}' is damaged or not in the expected format.");
        }
        try
        {
            var aside = MoveAside(path);
            Log.Warning($"Moved '{path}' aside to '{aside}' so it is kept.");
        }
        catch (IOException e)
        {
            // A file that cannot be renamed is locked or in a read-only folder, so the next write to it fails as well.
            Log.Error(e.Message);
        }
        return false;
    }

    private static void ThrowIfDiskRefuses(string path)
    {
        if (diskFault?.Invoke(path) is { } fault)
        {
            throw fault;
        }
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void Retry(Action action, string failure) =>
        Retry<object?>(
            () =>
            {
                action();
                return null;
            },
            failure);

    private static T Retry<T>(Func<T> action, string failure)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return action();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                var transient = IsTransient(e);
                if (transient && attempt < maxAttempts)
                {
                    Thread.Sleep(1 << attempt);
                    continue;
                }
                var tries = attempt > 1 ? $" after {attempt} attempts" : "";
                throw new IOException($"{failure}{tries}: {e.Message}", e);
            }
        }
    }

    private static bool IsTransient(Exception e) =>
        e is UnauthorizedAccessException
        || (e is IOException && (e.HResult & 0xFFFF) is errorSharingViolation or errorLockViolation or errorAccessDenied);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray .tmp is harmless: the next write truncates it.
        }
    }

    private static void CheckPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path, nameof(path));
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new ArgumentException("Give the path of a file, not an empty string.", nameof(path));
        }
    }
}
