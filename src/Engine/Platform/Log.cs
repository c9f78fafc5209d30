namespace Panelwork.Engine;

/// <summary>
/// The engine's log. Everything the engine, the system and the content report goes through here;
/// sinks decide where it ends (the console sink by default, a <see cref="LogCapture"/> in tests).
/// Entries below <see cref="MinimumLevel"/> are dropped before any sink sees them.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = [ConsoleLogSink.Instance];
    private static readonly Lock sinkLock = new();

    /// <summary>The lowest level that is written; Debug entries are dropped by default.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Debug(string message, EngineObject? context = null) => Write(LogLevel.Debug, message, context, null);

    /// <summary>Writes an interpolated debug message, formatted only when debug entries are written.</summary>
    public static void Debug(ref DebugLogMessage message, EngineObject? context = null)
    {
        if (message.IsEnabled)
        {
            Write(LogLevel.Debug, message.ToStringAndClear(), context, null);
        }
    }

    public static void Info(string message, EngineObject? context = null) => Write(LogLevel.Info, message, context, null);

    public static void Warning(string message, EngineObject? context = null) => Write(LogLevel.Warning, message, context, null);

    public static void Error(string message, EngineObject? context = null) => Write(LogLevel.Error, message, context, null);

    /// <summary>Writes an exception that was caught at a frame boundary, as an error.</summary>
    public static void Exception(Exception exception, EngineObject? context = null) =>
        Write(LogLevel.Error, exception.Message, context, exception);

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (sinkLock)
        {
            if (!sinks.Contains(sink))
            {
                sinks.Add(sink);
            }
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (sinkLock)
        {
            sinks.Remove(sink);
        }
    }

    /// <summary>Turns the console sink on or off (tests turn it off and capture instead).</summary>
    public static void SetConsoleEnabled(bool enabled)
    {
        if (enabled)
        {
            AddSink(ConsoleLogSink.Instance);
        }
        else
        {
            RemoveSink(ConsoleLogSink.Instance);
        }
    }

    private static void Write(LogLevel level, string message, EngineObject? context, Exception? exception)
    {
        if (level < MinimumLevel)
        {
            return;
        }
        var entry = new LogEntry(level, message, DescribeContext(context), exception, Environment.CurrentManagedThreadId);
        ILogSink[] snapshot;
        lock (sinkLock)
        {
            snapshot = [.. sinks];
        }
        foreach (var sink in snapshot)
        {
            sink.Write(entry);
        }
    }

    private static string? DescribeContext(EngineObject? context) =>
        context is null ? null : context.DescribeForLog();
}
