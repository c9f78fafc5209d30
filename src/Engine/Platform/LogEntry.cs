namespace Panelwork.Engine;

/// <summary>One written log line: its level, its text, and the engine object it is about (if any).</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? Context, Exception? Exception)
{
    public override string ToString()
    {
        var context = Context is null ? "" : $" [{Context}]";
        var exception = Exception is null ? "" : $"{Environment.NewLine}{Exception}";
        return $"{Level}{context}: {Message}{exception}";
    }
}
