namespace Panelwork.Engine;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
