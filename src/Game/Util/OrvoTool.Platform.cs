using System.ComponentModel;
using System.Diagnostics;
using Panelwork.Engine;

namespace Panelwork.Util;

// The clipboard, the browser, the file manager, quitting, the call stack and external commands.
public static partial class OrvoTool
{
    public static void CopyToClipboard(string? content) => Application.SetClipboardText(content ?? "");

    /// <summary>Opens an http or https address in the system's browser; any other address is refused and logged.</summary>
    public static void OpenURL(string? url) => Application.OpenURL(url ?? "");

    public static void Quit() => Application.Quit();

    public static string GetCurrentStack() => new StackTrace(1, true).ToString();

    /// <summary>
    /// Runs the command with the arguments, each passed to it as one argument exactly as given (no shell
    /// reads them, so quotes, spaces or ";" in an argument are only text), and waits until it exits.
    /// A command that cannot be started is logged.
    /// </summary>
    public static void ProcessCommand(string command, IEnumerable<string> arguments, string? workingDirectory = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(command);
        ArgumentNullException.ThrowIfNull(arguments);
        var start = new ProcessStartInfo(command) { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        if (!string.IsNullOrEmpty(workingDirectory))
        {
            start.WorkingDirectory = workingDirectory;
        }
        try
        {
            using var process = Process.Start(start);
            process?.WaitForExit();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Could not run {command}: {e.Message}");
        }
    }

    /// <summary>
    /// Opens an existing folder in the desktop's file manager. The folder's full path goes to the file manager
    /// as its one argument (no shell reads it, and a full path never looks like an option); a folder that does
    /// not exist is refused and logged.
    /// </summary>
    public static void RevealInFinder(string? folder)
    {
        if (string.IsNullOrWhiteSpace(folder) || !Directory.Exists(folder))
        {
            Log.Warning($"RevealInFinder was given \"{folder}\", which is not an existing folder; nothing was opened.");
            return;
        }
        var start = RevealCommand(Path.GetFullPath(folder));
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Could not open the folder {folder} with {start.FileName}: {e.Message}");
        }
    }

    /// <summary>The desktop's file manager with the folder as its only argument.</summary>
    internal static ProcessStartInfo RevealCommand(string fullPath)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(fullPath);
        return start;
    }
}
