namespace Panelwork.Engine;

/// <summary>
/// A log sink that keeps every entry in memory, so a test can read what was logged.
/// Dispose it to detach it from the log.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly Lock entriesLock = new();

    public LogCapture()
    {
        Log.AddSink(this);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entriesLock)
            {
                return [.. entries];
            }
        }
    }

    public int Count
    {
        get
        {
            lock (entriesLock)
            {
                return entries.Count;
            }
        }
    }

    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level == LogLevel.Error);

    public bool Contains(LogLevel level, string fragment) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (entriesLock)
        {
            entries.Clear();
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (entriesLock)
        {
            entries.Add(entry);
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
