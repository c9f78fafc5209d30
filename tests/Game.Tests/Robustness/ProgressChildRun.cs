using System.Diagnostics;
using Panelwork.ProgressChild;

namespace Panelwork.Tests.Robustness;

/// <summary>
/// The game's steps played by a child process on a data folder, from a given step, with what it reported: the last step
/// whose game call had returned, and whether it got to the end.
/// </summary>
internal sealed class ProgressChildRun : IDisposable
{
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly List<string> output = [];
    private readonly object gate = new();
    private int lastDone;
    private bool finished;

    public ProgressChildRun(string dataFolder, int firstStep)
    {
        lastDone = firstStep - 1;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Panelwork.ProgressChild.dll"));
        start.ArgumentList.Add(dataFolder);
        start.ArgumentList.Add(firstStep.ToString(System.Globalization.CultureInfo.InvariantCulture));
        process = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started.");
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    /// <summary>The last step reported done; steps before the first step given count as done.</summary>
    public int LastDone
    {
        get
        {
            lock (gate)
            {
                return lastDone;
            }
        }
    }

    public bool Finished
    {
        get
        {
            lock (gate)
            {
                return finished;
            }
        }
    }

    public string Output
    {
        get
        {
            lock (gate)
            {
                return string.Join('\n', output);
            }
        }
    }

    /// <summary>Waits until step <paramref name="step"/> was reported done or the run ended; false when it ended first.</summary>
    public bool WaitForDone(int step)
    {
        var clock = Stopwatch.StartNew();
        while (LastDone < step)
        {
            if (process.HasExited)
            {
                process.WaitForExit();
                return LastDone >= step;
            }
            Assert.True(clock.Elapsed < patience, $"step {step} was never reported:\n{Output}");
            Thread.SpinWait(200);
        }
        return true;
    }

    /// <summary>Whether the process has a file open whose path starts with <paramref name="pathStart"/> (read from /proc).</summary>
    public bool HasOpen(string pathStart)
    {
        try
        {
            foreach (var descriptor in Directory.EnumerateFiles($"/proc/{process.Id}/fd"))
            {
                if (TryTarget(descriptor)?.StartsWith(pathStart, StringComparison.Ordinal) == true)
                {
                    return true;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The process ended while its descriptors were listed.
        }
        return false;
    }

    /// <summary>Kills the process at once (SIGKILL: no handler of the game runs) and reads what it reported before it died.</summary>
    public void Kill()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }
        process.WaitForExit();
    }

    /// <summary>Waits for the run to end by itself and gives its exit code.</summary>
    public int WaitForEnd()
    {
        Assert.True(process.WaitForExit(patience), "the child did not end:\n" + Output);
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    // A descriptor closed between listing and reading has no target any more.
    private static string? TryTarget(string descriptor)
    {
        try
        {
            return new FileInfo(descriptor).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Take(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (gate)
        {
            output.Add(line);
            var done = line.IndexOf(ProgressPlayer.DonePrefix, StringComparison.Ordinal);
            if (done >= 0 && int.TryParse(line.AsSpan(done + ProgressPlayer.DonePrefix.Length), out var step))
            {
                lastDone = Math.Max(lastDone, step);
            }
            finished |= line.EndsWith(ProgressPlayer.Finished, StringComparison.Ordinal);
        }
    }
}
