using System.Diagnostics;
using System.Runtime.InteropServices;
using Panelwork.Engine.Backend;

namespace Panelwork.Engine;

/// <summary>
/// Runs the game for real: starts the engine on a backend, loads the first scene, and runs frames on the
/// wall clock until the window closes, the game quits, the process is asked to stop (SIGTERM, Ctrl+C), or a
/// frame limit is reached. However the run ends, the quit notices go out and the settings are written; an
/// exception that escapes a frame is logged with its stack first. The frame in which it stops can be saved
/// as a picture.
/// </summary>
public sealed class GameRunner : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly FrameLoop loop;
    private readonly IBackend backend;
    private readonly EngineSettings settings;

    // Set from the signal handler's thread; read by the frame loop.
    private volatile bool stopRequested;
    private int framesRun;

    public GameRunner(IBackend backend, EngineSettings settings)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(settings);
        this.backend = backend;
        this.settings = settings;
        runtime = new EngineRuntime(backend, settings);
        if (settings.AudioDevice)
        {
            AudioMixer.Open(runtime, backend.OpenAudioOutput());
        }
        loop = new FrameLoop(runtime);
    }

    /// <summary>
    /// Loads <paramref name="firstScene"/> (registered beforehand through <see cref="SceneManager.Register"/>)
    /// and runs frames. A run without a frame limit in a window is paced (<see cref="EngineSettings.MaxFrameRate"/>).
    /// </summary>
    /// <param name="maxFrames">Stop after this many frames; none runs until the window closes.</param>
    /// <param name="screenshotPath">Where to save the last frame as PNG; none saves nothing.</param>
    public RunResult Run(string firstScene, int? maxFrames = null, string? screenshotPath = null)
    {
        ArgumentNullException.ThrowIfNull(firstScene);
        if (SceneManager.LoadScene(firstScene) is null)
        {
            return new RunResult(0, Crashed: false);
        }
        Exception? crash = null;
        var signals = StopOnSignals();
        try
        {
            RunFrames(maxFrames);
        }
        catch (Exception exception)
        {
            crash = exception;
            Log.Exception(exception);
            Log.Error("The game stopped after an unexpected error; the settings are written before it exits.");
        }
        finally
        {
            signals.ForEach(static registration => registration.Dispose());
        }
        if (screenshotPath is not null && crash is null)
        {
            SaveScreenshot(screenshotPath);
        }
        ShutDown();
        return new RunResult(framesRun, crash is not null);
    }

    public void Dispose()
    {
        runtime.Dispose();
        backend.Dispose();
    }

    private void RunFrames(int? maxFrames)
    {
        var clock = Stopwatch.StartNew();
        var pacer = maxFrames is null && backend.PresentationRate > 0
            ? new FramePacer(settings.MaxFrameRate, backend.PresentationRate)
            : null;
        var last = clock.Elapsed.TotalSeconds;
        framesRun = 0;
        while (!stopRequested && !backend.CloseRequested && !runtime.QuitRequested && (maxFrames is null || framesRun < maxFrames))
        {
            var now = clock.Elapsed.TotalSeconds;
            var delta = backend.IsHeadless ? 1.0 / 60.0 : now - last;
            last = now;
            loop.RunFrame(delta);
            framesRun++;
            if (pacer is not null)
            {
                FrameWait.Until(clock, pacer.NextFrameStart(clock.Elapsed.TotalSeconds));
            }
        }
    }

    private void ShutDown()
    {
        try
        {
            loop.Shutdown();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            // The quit notices failed part-way; the settings still get their chance.
            runtime.Device.Preferences.Save();
        }
    }

    /// <summary>
    /// A stop signal ends the run after the current frame, like closing the window. A second one is not held back,
    /// so a run that no longer reaches the end of a frame can still be stopped.
    /// </summary>
    private List<PosixSignalRegistration> StopOnSignals()
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnStopSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // This system has no such signal; the others still stop the run.
            }
        }
        return registrations;
    }

    private void OnStopSignal(PosixSignalContext context)
    {
        if (stopRequested)
        {
            return;
        }
        context.Cancel = true;
        stopRequested = true;
        Log.Info($"Stopping on {context.Signal}: the settings are written before the game exits.");
    }

    private void SaveScreenshot(string path) => ScreenCapture.Save(backend.CaptureScreen(), backend, path, "the last frame");
}
