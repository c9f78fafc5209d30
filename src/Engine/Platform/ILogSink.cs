namespace Panelwork.Engine;

/// <summary>Receives every log entry written through <see cref="Log"/>.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
