using System.Diagnostics;
using Panelwork.Engine.Backend;

namespace Panelwork.Engine;

/// <summary>
/// Runs the game for real: starts the engine on a backend, loads the first scene, and runs frames on the
/// wall clock until the window closes, the game quits, or a frame limit is reached. The frame in which it
/// stops can be saved as a picture.
/// </summary>
public sealed class GameRunner : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly FrameLoop loop;
    private readonly IBackend backend;

    public GameRunner(IBackend backend, EngineSettings settings)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(settings);
        this.backend = backend;
        runtime = new EngineRuntime(backend, settings);
        if (settings.AudioDevice && !backend.IsHeadless)
        {
            AudioMixer.Open(runtime, RaylibAudioOutput.TryOpen());
        }
        loop = new FrameLoop(runtime);
    }

    /// <summary>
    /// Loads <paramref name="firstScene"/> (registered beforehand through <see cref="SceneManager.Register"/>)
    /// and runs frames. Returns the number of frames run.
    /// </summary>
    /// <param name="maxFrames">Stop after this many frames; none runs until the window closes.</param>
    /// <param name="screenshotPath">Where to save the last frame as PNG; none saves nothing.</param>
    public int Run(string firstScene, int? maxFrames = null, string? screenshotPath = null)
    {
        ArgumentNullException.ThrowIfNull(firstScene);
        if (SceneManager.LoadScene(firstScene) is null)
        {
            return 0;
        }
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        while (!backend.CloseRequested && !runtime.QuitRequested && (maxFrames is null || frames < maxFrames))
        {
            var now = clock.Elapsed.TotalSeconds;
            var delta = backend.IsHeadless ? 1.0 / 60.0 : now - last;
            last = now;
            loop.RunFrame(delta);
            frames++;
        }
        if (screenshotPath is not null)
        {
            SaveScreenshot(screenshotPath);
        }
        loop.Shutdown();
        return frames;
    }

    public void Dispose()
    {
        runtime.Dispose();
        backend.Dispose();
    }

    private void SaveScreenshot(string path)
    {
        var image = backend.CaptureScreen();
        if (image is null)
        {
            Log.Error($"No screenshot could be taken for '{path}': the {(backend.IsHeadless ? "headless" : "window")} backend gave no picture.");
            return;
        }
        PngEncoder.EncodeToFile(image, path);
        Log.Info($"Saved the last frame to '{path}'.");
    }
}
