using System.Numerics;
using System.Runtime.CompilerServices;
using Panelwork.Engine.Backend;
using Xunit;

namespace Panelwork.Engine.Tests.Backend;

/// <summary>
/// Opens a real window, so it needs a display: without one these tests skip themselves, and the display
/// run selects them (<c>xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" dotnet test --filter Category=Screenshot</c>).
/// raylib allows one window per process, and an X server started by xvfb-run resets (refusing
/// connections for a moment) when its last window closes, so all these tests share one 640x480 window,
/// whose game area is 640x360 with 60-pixel bars above and below.
/// </summary>
[Trait("Category", "Screenshot")]
public sealed class RaylibBackendScreenshotTests : IClassFixture<RaylibBackendScreenshotTests.Window>
{
    private const int Width = 640;
    private const int Height = 360;

    private readonly RaylibBackend backend;

    public RaylibBackendScreenshotTests(Window window)
    {
        backend = window.Backend;
    }

    private static readonly Color background = new(0f, 0f, 1f);

    [ScreenshotFact]
    public void DrawsColouredAndTexturedQuadsBottomUp()
    {
        Assert.Equal((Width, Height), (backend.ScreenWidth, backend.ScreenHeight));

        var list = new DrawList { ClearColor = background };
        // Red, untextured, low on the screen.
        AddRect(list, null, new Rect(100, 50, 100, 100), Color.Red.ToRgba32());
        // Green added onto the red square's right half: additive turns it yellow.
        AddRect(list, null, new Rect(150, 50, 50, 100), Color.Green.ToRgba32(), BlendMode.Additive);
        // A 2x2 picture, high on the screen, sampled blocky so each quarter keeps its colour.
        var texture = new Texture2D(Checker()) { Smooth = false };
        AddRect(list, texture, new Rect(300, 200, 100, 100), uint.MaxValue);
        // A white band along the bottom, clipped to the left half.
        list.BeginItem(new DrawItem { HasClip = true, Clip = new Rect(0, 0, Width / 2f, Height) });
        AddQuad(list, new Rect(0, 0, Width, 20), uint.MaxValue);
        list.EndItem();

        backend.Present(list);
        var shot = backend.CaptureScreen();

        Assert.NotNull(shot);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        AssertPixel(shot, 10, 300, background);
        AssertPixel(shot, 120, 100, Color.Red);
        AssertPixel(shot, 180, 100, new Color(1f, 1f, 0f));
        // The texture's top row is the quad's top: y counts up from the bottom of the screen.
        AssertPixel(shot, 325, 275, Color.Green);
        AssertPixel(shot, 375, 275, new Color(1f, 1f, 0f));
        AssertPixel(shot, 325, 225, new Color(1f, 0f, 1f));
        AssertPixel(shot, 375, 225, new Color(0f, 1f, 1f));
        AssertPixel(shot, 100, 10, Color.White);
        AssertPixel(shot, 500, 10, background);
    }

    [ScreenshotFact]
    public void LetterboxesAWindowThatIsNotSixteenByNineAndMapsThePointerIntoIt()
    {
        Assert.Equal((640, 360), (backend.ScreenWidth, backend.ScreenHeight));

        var list = new DrawList { ClearColor = Color.Green };
        AddRect(list, null, new Rect(0, 0, 10, 10), Color.Red.ToRgba32());
        backend.Present(list);
        var shot = backend.CaptureScreen();
        Assert.NotNull(shot);
        Assert.Equal((640, 360), (shot.Width, shot.Height));
        AssertPixel(shot, 5, 5, Color.Red);
        AssertPixel(shot, 320, 180, Color.Green);

        // The window is 640x480, the area sits 60 pixels above its bottom edge.
        Raylib_cs.Raylib.SetMousePosition(100, 100);
        var input = new RawInput();
        backend.ReadInput(input);
        Assert.Equal(new Vector2(100, 320), input.MousePosition);
        Assert.False(backend.CloseRequested);

        backend.SetClipboardText("panelwork é✓");
        Assert.Equal("panelwork é✓", backend.GetClipboardText());
    }

    [ScreenshotFact]
    public void ReuploadsChangedTexturesAndFreesCollectedOnes()
    {
        var image = new ImageData(1, 1);
        image.SetPixel(0, 0, Color.Red);
        var texture = new Texture2D(image) { Smooth = false };
        var list = new DrawList();
        AddRect(list, texture, new Rect(0, 0, 50, 50), uint.MaxValue);
        backend.Present(list);
        AssertPixel(backend.CaptureScreen()!, 25, 25, Color.Red);

        image.SetPixel(0, 0, Color.Blue);
        texture.MarkChanged();
        backend.Present(list);
        AssertPixel(backend.CaptureScreen()!, 25, 25, Color.Blue);

        var uploaded = backend.UploadedTextureCount;
        PresentThrowawayTexture(backend);
        Assert.Equal(uploaded + 1, backend.UploadedTextureCount);
        // The list that last drew it no longer holds it once a frame without it is presented.
        backend.Present(list);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        backend.ReleaseUnusedTextures();
        Assert.Equal(1, backend.UploadedTextureCount);
        GC.KeepAlive(texture);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PresentThrowawayTexture(RaylibBackend backend)
    {
        var list = new DrawList();
        AddRect(list, new Texture2D(Checker()), new Rect(0, 0, 10, 10), uint.MaxValue);
        backend.Present(list);
    }

    /// <summary>The shared window, opened by the first test that runs (none opens when they all skip).</summary>
    public sealed class Window : IDisposable
    {
        private readonly Lazy<RaylibBackend> backend = new(static () => new RaylibBackend(new WindowOptions
        {
            Title = "Panelwork screenshot test",
            Width = 640,
            Height = 480,
            Resizable = false,
            VSync = false,
            HighDpi = false,
            FullscreenKey = false,
        }));

        public RaylibBackend Backend => backend.Value;

        public void Dispose()
        {
            if (!backend.IsValueCreated)
            {
                return;
            }
            Backend.Dispose();
            // A second dispose must do nothing, and a disposed backend must refuse work.
            Backend.Dispose();
            Assert.Throws<ObjectDisposedException>(() => Backend.Present(new DrawList()));
        }
    }

    /// <summary>Top-left green, top-right yellow, bottom-left magenta, bottom-right cyan.</summary>
    private static ImageData Checker()
    {
        var image = new ImageData(2, 2);
        image.SetPixel(0, 0, Color.Green);
        image.SetPixel(1, 0, new Color(1f, 1f, 0f));
        image.SetPixel(0, 1, new Color(1f, 0f, 1f));
        image.SetPixel(1, 1, new Color(0f, 1f, 1f));
        return image;
    }

    private static void AddRect(DrawList list, Texture2D? texture, Rect rect, uint rgba, BlendMode blend = BlendMode.Alpha)
    {
        list.BeginItem(new DrawItem { Texture = texture, Blend = blend });
        AddQuad(list, rect, rgba);
        list.EndItem();
    }

    private static void AddQuad(DrawList list, Rect rect, uint rgba) =>
        list.AddQuad(
            new Vector2(rect.XMin, rect.YMax),
            new Vector2(rect.XMin, rect.YMin),
            new Vector2(rect.XMax, rect.YMin),
            new Vector2(rect.XMax, rect.YMax),
            new Rect(0, 0, 1, 1),
            rgba);

    /// <summary>Checks the pixel at (x, y) counted from the bottom-left, as the game counts.</summary>
    private static void AssertPixel(ImageData shot, int x, int y, Color expected)
    {
        var actual = shot.GetPixel(x, shot.Height - 1 - y);
        var close = MathF.Abs(actual.R - expected.R) < 0.02f
            && MathF.Abs(actual.G - expected.G) < 0.02f
            && MathF.Abs(actual.B - expected.B) < 0.02f;
        Assert.True(close, $"pixel ({x}, {y}) from the bottom-left is {actual}, expected {expected}");
    }
}
