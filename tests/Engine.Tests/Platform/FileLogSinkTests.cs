/*
 * Covers the log file of a single run: entries registered through Log must be on disk immediately,
 * old run files are pruned when a new run starts, and a disposed sink ignores further entries.
 * Start times are passed in, so file names and the header line are predictable.
 */
namespace Panelwork.Engine.Tests.Platform;

public sealed class FileLogSinkTests
{
    private static readonly DateTime start = new(2026, 3, 14, 9, 26, 53);

    [Fact]
    public void EntriesReachTheFileAsTheyAreWrittenWithTheStackOfAnException()
    {
        using var folder = new TempFolder();
        using var sink = FileLogSink.StartRun(folder.Path, start);
        Log.AddSink(sink);
        try
        {
            Log.Warning("The save file was set aside.");
            Log.Exception(Thrown());
        }
        finally
        {
            // Log is shared by the whole process, so the sink must be unregistered before it is
            // disposed.
            Log.RemoveSink(sink);
        }

        // Read while the run still has the file open: nothing waits for a clean exit.
        using var reader = new StreamReader(new FileStream(sink.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var text = reader.ReadToEnd();
        Assert.StartsWith("Run started 2026-03-14 09:26:53 on ", text);
        Assert.Contains("Warning: The save file was set aside.", text);
        Assert.Contains("Error: deep inside", text);
        Assert.Contains(nameof(Thrown), text);
    }

    [Fact]
    public void ANewRunRemovesTheOldestFilesBeyondTheKeptNumberAndKeepsSameSecondRunsApart()
    {
        using var folder = new TempFolder();
        var logs = Path.Combine(folder.Path, "Logs");
        for (var run = 0; run < 4; run++)
        {
            FileLogSink.StartRun(logs, start.AddMinutes(run), keptRuns: 3).Dispose();
        }
        // Starts in the same second as the fourth run, so its file needs the "_2" suffix. Of the
        // five runs, 09:26:53 and 09:27:53 are removed and the newest three stay.
        FileLogSink.StartRun(logs, start.AddMinutes(3), keptRuns: 3).Dispose();

        Assert.Equal(
            ["run-2026-03-14_09-28-53.log", "run-2026-03-14_09-29-53.log", "run-2026-03-14_09-29-53_2.log"],
            Directory.GetFiles(logs).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void WritingAfterDisposeIsIgnored()
    {
        using var folder = new TempFolder();
        var sink = FileLogSink.StartRun(folder.Path, start);
        sink.Dispose();
        // Disposing twice must be harmless.
        sink.Dispose();

        sink.Write(new LogEntry(LogLevel.Error, "late", null, null));

        Assert.DoesNotContain("late", File.ReadAllText(sink.FilePath));
    }

    /// <summary>
    /// Throws and catches, because an exception that was only constructed has no stack trace and
    /// this method's name could not appear in the log.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("deep inside");
        }
        catch (InvalidOperationException exception)
        {
            return exception;
        }
    }
}
