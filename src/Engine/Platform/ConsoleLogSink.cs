namespace Panelwork.Engine;

/// <summary>Writes log entries to standard error; the only place in the project that touches the console.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public static readonly ConsoleLogSink Instance = new();

    private ConsoleLogSink()
    {
    }

    public void Write(in LogEntry entry) => Console.Error.WriteLine(entry.ToString());
}
