/*
 * Runs GameRunner for at most four frames on a headless backend and checks the result and the
 * settings file it leaves behind. RunWith builds the runner over a temporary folder, registers a
 * scene whose build is the test's callback, and runs it. FailingBackend can throw from a chosen
 * Present call, which gives the crash case, and otherwise passes drawing on to the headless
 * backend.
 */
using Panelwork.Engine.Backend;

namespace Panelwork.Engine.Tests.Hosting;

public sealed class GameRunnerTests
{
    private const string sceneName = "Runner test";

    [Fact]
    public void AnErrorThatEscapesAFrameIsLoggedWithItsStackAndTheSettingsAreWrittenBeforeTheRunEnds()
    {
        using var folder = new TempFolder();
        using var capture = new LogCapture();
        var quits = 0;
        var result = RunWith(new FailingBackend(failOnFrame: 3), folder, () =>
        {
            Preferences.SetString("language", "ja");
            Application.Quitting += () => quits++;
        });

        // The first two presents succeed and the third throws, so only two frames are reported as
        // completed.
        Assert.Equal(new RunResult(2, Crashed: true), result);
        var error = Assert.Single(capture.Errors, e => e.Exception is not null);
        Assert.Contains(nameof(FailingBackend.Present), error.ToString());
        Assert.Equal(1, quits);
        // A new store reads the file from disk, so a value that was only held in memory would not
        // satisfy this.
        Assert.Equal("ja", new KeyValueStore(folder.File("Settings.json")).GetString("language"));
    }

    [Fact]
    public void ARunThatEndsNormallyReportsItsFramesAndWritesTheSettings()
    {
        using var folder = new TempFolder();

        var result = RunWith(new FailingBackend(failOnFrame: int.MaxValue), folder, () => Preferences.SetInt("runs", 1));

        Assert.Equal(new RunResult(4, Crashed: false), result);
        Assert.Equal(1, new KeyValueStore(folder.File("Settings.json")).GetInt("runs"));
    }

    private static RunResult RunWith(IBackend backend, TempFolder folder, Action onLoad)
    {
        // The runner is disposed as this method returns, so the tests look at the settings file
        // only after that.
        using var runner = new GameRunner(backend, new EngineSettings { PersistentDataPath = folder.Path, AudioDevice = false });
        SceneManager.Register(sceneName, onLoad);
        return runner.Run(sceneName, maxFrames: 4);
    }

    /// <summary>The headless backend, except that presenting one chosen frame fails as a broken driver would.</summary>
    private sealed class FailingBackend(int failOnFrame) : IBackend
    {
        private readonly HeadlessBackend inner = new();
        private int frames;

        public bool IsHeadless => true;

        public int ScreenWidth => inner.ScreenWidth;

        public int ScreenHeight => inner.ScreenHeight;

        public float Dpi => inner.Dpi;

        public double PresentationRate => 0;

        /// <summary>
        /// The backend never asks to close, so a run ends through the frame limit or an exception.
        /// </summary>
        public bool CloseRequested => false;

        public bool HasFocus => true;

        public bool IsPaused => false;

        public void ReadInput(RawInput input) => inner.ReadInput(input);

        public void Present(DrawList drawList)
        {
            // The count is raised before the comparison, so the first present is frame 1. With
            // int.MaxValue the failure is out of reach in a run of four frames.
            if (++frames == failOnFrame)
            {
                throw new InvalidOperationException("The GPU went away.");
            }
            inner.Present(drawList);
        }

        public ImageData? CaptureScreen() => inner.CaptureScreen();

        public void ReleaseUnusedTextures() => inner.ReleaseUnusedTextures();

        public void SetClipboardText(string text) => inner.SetClipboardText(text);

        public string GetClipboardText() => inner.GetClipboardText();

        public void OpenUrl(string url) => inner.OpenUrl(url);

        public void Dispose() => inner.Dispose();
    }
}
