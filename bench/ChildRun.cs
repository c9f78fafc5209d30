using System.Diagnostics;

namespace Panelwork.Bench;

/// <summary>
/// A program the bench starts and watches: the time from its start until a line appears in its output, the
/// processor time it used, its peak memory. Ended by the bench when done; its own data folder is removed.
/// </summary>
public sealed class ChildRun : IDisposable
{
    private readonly Process process;
    private readonly long started;
    private readonly List<(string Line, double Milliseconds)> lines = [];
    private readonly Lock linesLock = new();
    private readonly DirectoryInfo dataFolder;

    /// <summary>Starts <paramref name="program"/> with <paramref name="arguments"/>; "{data}" in one stands for a fresh data folder.</summary>
    public ChildRun(string program, IEnumerable<string> arguments)
    {
        dataFolder = Directory.CreateTempSubdirectory("panelwork-bench-child");
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument.Replace("{data}", dataFolder.FullName, StringComparison.Ordinal));
        }
        started = Stopwatch.GetTimestamp();
        process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        process.OutputDataReceived += (_, e) => Note(e.Data);
        process.ErrorDataReceived += (_, e) => Note(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>Milliseconds from the start until a line containing <paramref name="text"/> was written; throws after <paramref name="timeout"/>.</summary>
    public double WaitForLine(string text, TimeSpan timeout)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < deadline)
        {
            lock (linesLock)
            {
                foreach (var (line, milliseconds) in lines)
                {
                    if (line.Contains(text, StringComparison.Ordinal))
                    {
                        return milliseconds;
                    }
                }
            }
            if (process.HasExited)
            {
                process.WaitForExit();
                throw new InvalidOperationException($"The child ended (exit code {process.ExitCode}) before writing '{text}':{Environment.NewLine}{Output()}");
            }
            Thread.Sleep(2);
        }
        throw new TimeoutException($"The child did not write '{text}' within {timeout.TotalSeconds} s:{Environment.NewLine}{Output()}");
    }

    /// <summary>The processor time (user and system) the child used so far.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>Everything the child wrote so far.</summary>
    public string Output()
    {
        lock (linesLock)
        {
            return string.Join(Environment.NewLine, lines.Select(static l => l.Line));
        }
    }

    /// <summary>Waits for the child to end by itself; throws when it fails or takes longer than <paramref name="timeout"/>.</summary>
    public void WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            throw new TimeoutException($"The child did not end within {timeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"The child failed (exit code {process.ExitCode}):{Environment.NewLine}{Output()}");
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();
        process.Dispose();
        try
        {
            dataFolder.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A file the child still held only leaves a temporary folder behind.
        }
    }

    private void Note(string? line)
    {
        if (line is null)
        {
            return;
        }
        var milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        lock (linesLock)
        {
            lines.Add((line, milliseconds));
        }
    }
}
