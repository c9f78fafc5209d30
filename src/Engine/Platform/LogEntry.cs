namespace Panelwork.Engine;

/// <summary>One written log line: its level, its text, the engine object it is about (if any), and the thread that wrote it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? Context, Exception? Exception, int ThreadId = 0)
{
    public override string ToString()
    {
        var context = Context is null ? "" : $" [{Context}]";
        var exception = Exception is null ? "" : $"{Environment.NewLine}{Exception}";
        return $"{Level}{context}: {Message}{exception}";
    }
}
