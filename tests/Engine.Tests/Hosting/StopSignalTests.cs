/*
 * Starts the runner program as a child process, waits for it to report "ready" on standard error,
 * sends it SIGTERM through the C library's kill, and then checks the exit code, the settings file
 * and the log output. The error reader runs on another thread, so it shares the line list under a
 * lock and signals the test through an event.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Panelwork.Engine.Tests.Hosting;

/// <summary>A real run in a child process, stopped from outside the way a desktop session or a service manager stops it.</summary>
public sealed class StopSignalTests
{
    private const int sigterm = 15;

    [Fact]
    public void ARunStoppedWithSigtermWritesSettingsThatHadNotSettledYetAndExitsCleanly()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var folder = new TempFolder();
        using var child = StartChild(folder.Path);
        using var ready = new ManualResetEventSlim();
        var output = new List<string>();
        child.ErrorDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream, not output.
            if (e.Data is null)
            {
                return;
            }
            lock (output)
            {
                output.Add(e.Data);
            }
            if (e.Data.Contains("ready", StringComparison.Ordinal))
            {
                ready.Set();
            }
        };
        child.BeginErrorReadLine();
        try
        {
            Assert.True(ready.Wait(TimeSpan.FromSeconds(30)), "The child run never got going: " + string.Join('\n', output));
            // kill returns 0 once the signal is sent; that says nothing yet about the child
            // stopping, hence the wait after it.
            Assert.Equal(0, Kill(child.Id, sigterm));
            Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)), "The child did not stop on SIGTERM.");
        }
        finally
        {
            // Reached with a live child when an assertion above failed; without this the child
            // would outlive the test.
            if (!child.HasExited)
            {
                child.Kill();
            }
        }

        Assert.Equal(0, child.ExitCode);
        // Read only after the exit, so the values found are those the child left on disk.
        var settings = new KeyValueStore(folder.File("Settings.json"));
        Assert.Equal("zh-CN", settings.GetString("language"));
        Assert.True(settings.GetInt("volumeSteps") > 0);
        lock (output)
        {
            Assert.Contains(output, line => line.Contains("Stopping on SIGTERM", StringComparison.Ordinal));
        }
    }

    private static Process StartChild(string dataFolder)
    {
        // Standard error can only be redirected when the shell is not used to start the process.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Panelwork.RunnerChild.dll"));
        start.ArgumentList.Add(dataFolder);
        return Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started.");
    }

    private static unsafe int Kill(int processId, int signal)
    {
        var libc = NativeLibrary.Load(OperatingSystem.IsMacOS() ? "libSystem.dylib" : "libc.so.6");
        // The cast must match the C signature: two ints in, an int out.
        var kill = (delegate* unmanaged<int, int, int>)NativeLibrary.GetExport(libc, "kill");
        return kill(processId, signal);
    }
}
