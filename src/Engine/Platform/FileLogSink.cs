using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Panelwork.Engine;

/// <summary>
/// Writes a run's log to its own file in a logs folder, one file per run named by its start time, so a player
/// can send the trace of a crash or a failed save. Each entry reaches the file as it is written (nothing waits in
/// a buffer for a clean exit); opening a new run's file removes the oldest ones beyond the number kept.
/// The log never holds personal data because nothing logs it: real names and ID numbers are kept out of messages.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>How many runs' files a logs folder keeps, the current one included.</summary>
    public const int DefaultKeptRuns = 5;

    private const string filePrefix = "run-";
    private const string fileExtension = ".log";

    private readonly Lock gate = new();
    private readonly StreamWriter writer;
    private bool disposed;

    private FileLogSink(string filePath, StreamWriter writer)
    {
        FilePath = filePath;
        this.writer = writer;
    }

    /// <summary>The file this run writes.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Starts this run's file in <paramref name="folder"/> (created if needed), named after <paramref name="startTime"/>,
    /// and removes the oldest run files so that <paramref name="keptRuns"/> remain.
    /// </summary>
    /// <exception cref="IOException">The folder or the file could not be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static FileLogSink StartRun(string folder, DateTime startTime, int keptRuns = DefaultKeptRuns)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentOutOfRangeException.ThrowIfLessThan(keptRuns, 1);
        Directory.CreateDirectory(folder);
        var stamp = startTime.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, filePrefix + stamp + fileExtension);
        // Two runs started within the same second (a quick restart) keep both files.
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{filePrefix}{stamp}_{n}{fileExtension}");
        }
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        // What a bug report needs to know about the machine, and nothing about the player.
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Run started {startTime:yyyy-MM-dd HH:mm:ss} on {RuntimeInformation.OSDescription} ({RuntimeInformation.ProcessArchitecture}), .NET {Environment.Version}"));
        RemoveOldRuns(folder, keptRuns, path);
        return new FileLogSink(path, writer);
    }

    public void Write(in LogEntry entry)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {entry}");
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            try
            {
                writer.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; the console still has the entry.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            writer.Dispose();
        }
    }

    private static void RemoveOldRuns(string folder, int keptRuns, string current)
    {
        // The names sort by start time, so the oldest come first.
        var runs = Directory.GetFiles(folder, filePrefix + "*" + fileExtension)
            .Where(path => !string.Equals(path, current, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        for (var i = 0; i < runs.Count - (keptRuns - 1); i++)
        {
            try
            {
                File.Delete(runs[i]);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"An old log file '{runs[i]}' could not be removed ({exception.Message}); it is tried again next run.");
            }
        }
    }
}
