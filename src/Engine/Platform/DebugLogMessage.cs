using System.Runtime.CompilerServices;

namespace Panelwork.Engine;

/// <summary>
/// An interpolated debug message that is only put together when debug entries are written: while they are dropped,
/// the holes of <c>Log.Debug($"...")</c> are neither formatted nor even evaluated, so a debug line in code that runs
/// every frame costs no allocation.
/// </summary>
[InterpolatedStringHandler]
public ref struct DebugLogMessage
{
    private DefaultInterpolatedStringHandler text;

    public DebugLogMessage(int literalLength, int formattedCount, out bool isEnabled)
    {
        isEnabled = Log.MinimumLevel <= LogLevel.Debug;
        text = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
        IsEnabled = isEnabled;
    }

    internal readonly bool IsEnabled { get; }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    internal string ToStringAndClear() => text.ToStringAndClear();
}
