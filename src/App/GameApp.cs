/*
 * Takes a run from arguments to exit code in a fixed order: options, data folder, help, log file,
 * then Play. Each stage that can fail returns its own code before the next one starts, and the log
 * file and a temporary gallery folder are cleaned up in Run's finally block. Play opens the
 * backend, configures the engine, runs the first scene and stores the window's placement. The
 * backend comes in as a delegate, so the same path serves a window and a headless run.
 */
using Panelwork.Content.Boot;
using Panelwork.Content.Samples;
using Panelwork.Engine;
using Panelwork.Engine.Backend;
using Panelwork.Flow;

namespace Panelwork.App;

/// <summary>
/// The game as a program: reads the command line, starts this run's log file, opens the window (or runs headless)
/// and plays the first scene. Whatever goes wrong ends in a logged message and an <see cref="ExitCode"/>, never a
/// native crash.
/// </summary>
internal static class GameApp
{
    /// <summary>The folder inside the data folder that keeps the last runs' log files.</summary>
    public const string LogsFolderName = "Logs";

    /// <summary>Runs the game for <paramref name="args"/>, opening its window through <paramref name="openBackend"/>.</summary>
    public static ExitCode Run(IReadOnlyList<string> args, Func<AppOptions, IBackend> openBackend)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (FormatException error)
        {
            // No log file exists yet at this point, so this message reaches only the sinks that
            // are already registered.
            Log.Error($"{error.Message}{Environment.NewLine}{AppOptions.Usage}");
            return ExitCode.BadCommandLine;
        }
        string dataFolder;
        try
        {
            // An explicit folder wins. Without one, a gallery gets a new temporary folder, which
            // keeps it off the player's saves, and a normal run uses the per-user folder.
            dataFolder = options.DataDirectory ?? (options.GalleryDirectory is not null
                ? Directory.CreateTempSubdirectory("panelwork-gallery-").FullName
                : PlatformPaths.PersistentDataPath(EngineSettings.CompanyName, EngineSettings.ProductName));
        }
        catch (InvalidOperationException error)
        {
            Log.Error($"{error.Message} Or give the folder with --data-dir.");
            return ExitCode.NoDataFolder;
        }
        var logsFolder = Path.Combine(dataFolder, LogsFolderName);
        // Waits until the folder is known because the text names it, and returns before the log
        // file starts, so asking for help leaves no log behind.
        if (options.ShowHelp)
        {
            var samples = string.Join(Environment.NewLine, SampleCatalog.Descriptions.Select(static line => "  " + line));
            Log.Info($"{AppOptions.Usage}{Environment.NewLine}Samples:{Environment.NewLine}{samples}{Environment.NewLine}Saves and settings: {dataFolder}{Environment.NewLine}Logs of the last runs: {logsFolder}");
            return ExitCode.Ok;
        }
        // Null means the log could not be written; the game is played all the same.
        var logFile = StartLogFile(logsFolder);
        try
        {
            return Play(options, dataFolder, openBackend);
        }
        finally
        {
            if (logFile is not null)
            {
                // Unregistered before it is disposed, so no later message is sent to a closed
                // file.
                Log.RemoveSink(logFile);
                logFile.Dispose();
            }
            // Must match the condition that created the temporary folder, or a folder the player
            // named would be deleted. It comes after the log is disposed because the log lies
            // inside this folder, and an open file can block the deletion on Windows.
            if (options.GalleryDirectory is not null && options.DataDirectory is null)
            {
                // The gallery's own fresh save is of no use once its pictures are taken.
                Directory.Delete(dataFolder, recursive: true);
            }
        }
    }

    /// <summary>The real window, or the headless stand-in with <c>--headless</c>.</summary>
    public static IBackend OpenBackend(AppOptions options) =>
        options.Headless ? new HeadlessBackend(1920, 1080) : new RaylibBackend(WindowPlacementFile.Apply(new WindowOptions(), options.Window));

    private static ExitCode Play(AppOptions options, string dataFolder, Func<AppOptions, IBackend> openBackend)
    {
        IBackend backend;
        try
        {
            // The stored placement goes into a copy of the options made for the opener; a folder
            // without a placement file gives null, and the window opens at its first size.
            backend = openBackend(options with { Window = WindowPlacementFile.Load(dataFolder) });
        }
        catch (WindowUnavailableException error)
        {
            Log.Error($"{error.Message} To run without a window, start the game with --headless (with --frames N for a check run).");
            return ExitCode.NoWindow;
        }
        var settings = new EngineSettings
        {
            PersistentDataPath = dataFolder,
            LanguageOverride = options.Language,
            PlatformOverride = options.Platform,
        };
        // Static state, set before the runner exists and on every run, so false also clears an
        // earlier true.
        Goldfinger.DevMode = options.DeveloperMode;
        using var runner = new GameRunner(backend, settings);
        if (options.Platform is not null)
        {
            Log.Info($"The game reports the platform {Application.Platform} (--platform).");
        }
        var result = runner.Run(RegisterFirstScene(options), options.Frames, options.ScreenshotPath);
        // Only a real window has a placement to keep; a headless run leaves the stored one
        // untouched. It is also saved when the result reports a crash.
        if (backend is RaylibBackend window)
        {
            WindowPlacementFile.Save(dataFolder, window.Placement);
        }
        // The crash test comes first: a run that crashes after 100 frames returns Crashed, not Ok.
        // Without a crash, zero frames means NothingRan.
        return result.Crashed ? ExitCode.Crashed : result.Frames > 0 ? ExitCode.Ok : ExitCode.NothingRan;
    }

    /// <summary>
    /// A sample takes precedence, so --level and --gallery do not affect the scene when --sample is
    /// given too.
    /// </summary>
    private static string RegisterFirstScene(AppOptions options) =>
        options.Sample is { } sample ? SampleCatalog.Register(sample) : GameContent.Register(options.Level, options.GalleryDirectory, prefetchPanelArt: true);

    private static FileLogSink? StartLogFile(string folder)
    {
        try
        {
            var sink = FileLogSink.StartRun(folder, DateTime.Now);
            Log.AddSink(sink);
            // The caller owns the registered sink and has to remove and dispose it.
            return sink;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"This run keeps no log file: '{folder}' cannot be written ({error.Message}).");
            return null;
        }
    }
}
