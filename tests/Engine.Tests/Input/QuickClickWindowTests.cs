using System.Diagnostics;
using Panelwork.Engine.Backend;
using Panelwork.Engine.Tests.UI;

namespace Panelwork.Engine.Tests.Input;

/// <summary>
/// A real window clicked from outside with <c>xdotool click</c>, whose press and release reach the X server
/// together, between two frames: the button must still see its click. Needs a display and xdotool (.ci/run
/// installs it and runs this category under xvfb-run).
/// </summary>
[Trait("Category", "Screenshot")]
public sealed class QuickClickWindowTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;
    private const double FrameSeconds = 1.0 / 60.0;

    private readonly string folder = Directory.CreateTempSubdirectory("panelwork-click-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [ScreenshotFact]
    public void AClickWhosePressAndReleaseArriveBetweenTwoFramesReachesTheButton()
    {
        using var backend = new RaylibBackend(new WindowOptions
        {
            Title = "Panelwork quick click test",
            Width = Width,
            Height = Height,
            Resizable = false,
            VSync = false,
            HighDpi = false,
            FullscreenKey = false,
        });
        using var runtime = new EngineRuntime(backend, new EngineSettings { PersistentDataPath = folder });
        var loop = new FrameLoop(runtime);
        var canvas = UiTestScene.Canvas();
        var button = UiTestScene.Box(canvas, "Button", new Rect(220, 130, 200, 100), Color.White).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Frames(loop, 3);

        // The button's centre, from the window's top-left, on the screen.
        var window = Raylib_cs.Raylib.GetWindowPosition();
        Xdotool("mousemove", $"{(int)window.X + (Width / 2)}", $"{(int)window.Y + (Height / 2)}");
        // A loaded machine may take a while to map the window and report the pointer over it; the click waits for that.
        for (var i = 0; i < 200 && !PointerOverButton(); i++)
        {
            Frames(loop, 1);
            Thread.Sleep(10);
        }
        Assert.True(PointerOverButton(), $"The pointer never reached the button (it is at {Engine.Input.MousePosition}).");
        Assert.Equal(0, clicks);

        // No frame runs while xdotool sends both, so the next poll finds them together.
        Xdotool("click", "1");
        Thread.Sleep(100);
        for (var i = 0; i < 30 && clicks == 0; i++)
        {
            Frames(loop, 1);
            Thread.Sleep(10);
        }

        Assert.Equal(1, clicks);
    }

    private static bool PointerOverButton() =>
        Engine.Input.MousePresent && new Rect(230, 140, 180, 80).Contains(Engine.Input.MousePosition);

    private static void Frames(FrameLoop loop, int count)
    {
        for (var i = 0; i < count; i++)
        {
            loop.RunFrame(FrameSeconds);
        }
    }

    private static void Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            throw new InvalidOperationException("This test drives the pointer with xdotool; install it (apt-get install xdotool).", exception);
        }
        using (process)
        {
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {errors}");
        }
    }
}
