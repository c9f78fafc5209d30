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
        // Half-clear white: the picture blends it, and the screen stays opaque.
        AddRect(list, null, new Rect(450, 200, 50, 50), new Color(1f, 1f, 1f, 0.5f).ToRgba32());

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
        AssertPixel(shot, 475, 225, Color.Lerp(background, Color.White, 0.5f));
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

    [ScreenshotFact]
    public void APreparedTextureIsUploadedBeforeItsFirstDrawWhichThenUsesThatCopy()
    {
        var image = new ImageData(1, 1);
        image.SetPixel(0, 0, Color.Red);
        var texture = new Texture2D(image) { Smooth = false };
        var uploaded = backend.UploadedTextureCount;

        backend.PrepareTexture(texture);
        Assert.Equal(uploaded + 1, backend.UploadedTextureCount);
        var list = new DrawList();
        AddRect(list, texture, new Rect(0, 0, 50, 50), uint.MaxValue);
        backend.Present(list);
        Assert.Equal(uploaded + 1, backend.UploadedTextureCount);
        AssertPixel(backend.CaptureScreen()!, 25, 25, Color.Red);
    }

    [ScreenshotFact]
    public void FreesTheGpuCopyOfATextureAsItIsReleasedOrDestroyedAndUploadsItAgainWhenDrawn()
    {
        var texture = new Texture2D(new ImageData(2, 2));
        var list = new DrawList();
        AddRect(list, texture, new Rect(0, 0, 50, 50), uint.MaxValue);
        backend.Present(list);
        var uploaded = backend.UploadedTextureCount;

        texture.ReleaseBackendCopy();
        Assert.Equal(uploaded - 1, backend.UploadedTextureCount);
        backend.Present(list);
        Assert.Equal(uploaded, backend.UploadedTextureCount);

        EngineObject.DestroyImmediate(texture);
        Assert.Equal(uploaded - 1, backend.UploadedTextureCount);
        Assert.Null(texture.BackendData);
    }

    [ScreenshotFact]
    public void DrawsAUiCanvasWithSlicesTextAndMasksLikeTheCpuPicture()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = Width, ScreenHeight = Height });
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var grey = new Color(0.5f, 0.5f, 0.5f);
        Box(canvas, new Rect(20, 20, 60, 60), Color.Red);
        // A 3x3 sprite with a one-pixel green frame around a white centre, sliced over 200x100.
        var frame = new ImageData(3, 3);
        for (var i = 0; i < 9; i++)
        {
            frame.SetPixel(i % 3, i / 3, i == 4 ? Color.White : Color.Green);
        }
        var panel = Box(canvas, new Rect(100, 20, 200, 100), Color.White);
        panel.Sprite = new Sprite(new Texture2D(frame) { Smooth = false }, new Rect(0, 0, 3, 3), Vector2.Zero, 10f) { Border = new Vector4(1, 1, 1, 1) };
        panel.Type = ImageType.Sliced;
        var label = Box(canvas, new Rect(320, 20, 300, 80), Color.White).GameObject;
        EngineObject.DestroyImmediate(label.GetComponent<Image>());
        var text = label.AddComponent<Panelwork.Engine.Text>();
        text.Value = "Panelwork";
        text.FontSize = 48;
        // A mask whose sprite is clear on its left half: the red child shows on the right half only.
        var half = new ImageData(2, 1);
        half.SetPixel(1, 0, Color.White);
        var mask = Box(canvas, new Rect(20, 200, 100, 100), Color.White);
        mask.Sprite = Sprite.Create(new Texture2D(half) { Smooth = false }, Vector2.Zero);
        mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Box(mask, new Rect(-20, 0, 140, 100), Color.Red);
        // Its sibling shown outside the mask: green wherever the red is not.
        Box(mask, new Rect(-20, 0, 140, 100), Color.Green).ShowsOutsideMask = true;
        // A dark veil over the right part with a hole over a blue button.
        Box(canvas, new Rect(400, 200, 60, 60), Color.Blue);
        var hole = Box(canvas, new Rect(400, 200, 60, 60), Color.White);
        EngineObject.DestroyImmediate(hole.GetComponent<Image>());
        hole.GameObject.AddComponent<HoleMask>();
        Box(hole, new Rect(-250, -60, 490, 160), grey);
        host.Frame();

        backend.Present(host.DrawList);
        var shot = backend.CaptureScreen();
        var cpu = host.Backend.CaptureScreen()!;

        Assert.NotNull(shot);
        (int X, int Y, Color Colour)[] expected =
        [
            (50, 50, Color.Red),
            (101, 70, Color.Green), (105, 70, Color.Green), (112, 70, Color.White), (200, 118, Color.Green), (200, 70, Color.White),
            (40, 250, Color.Green), (100, 250, Color.Red), (130, 250, Color.Green),
            (430, 230, Color.Blue), (430, 280, grey), (200, 250, grey),
        ];
        foreach (var (x, y, colour) in expected)
        {
            AssertPixel(shot, x, y, colour);
            AssertPixel(cpu, x, y, colour);
        }
        Assert.InRange(CountInk(shot, new Rect(320, 20, 300, 80)), 300, 12000);
    }

    [ScreenshotFact]
    public void DrawsALoweredWorldStretchedOverTheAreaUnderASharpUi()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = Width, ScreenHeight = Height });
        // One world unit per pixel: red over the area's left part (its edge at x = 321), a green UI box on the right.
        var camera = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = Height / 2f;
        camera.BackgroundColor = background;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var red = new ImageData(1, 1);
        red.SetPixel(0, 0, Color.Red);
        var world = new GameObject("world").AddComponent<SpriteRenderer>();
        world.Sprite = Sprite.Create(new Texture2D(red) { Smooth = false }, Vector2.Zero, 1f);
        world.Transform.Position = new Vector3(-Width / 2f, -Height / 2f, 0f);
        world.Transform.LocalScale = new Vector3(321f, Height, 1f);
        Box(new GameObject("Canvas").AddComponent<Canvas>(), new Rect(500, 100, 100, 100), Color.Green);

        foreach (var (renderWidth, renderHeight) in new[] { (160, 90), (320, 180) })
        {
            Screen.SetRenderResolution(renderWidth, renderHeight);
            host.Frame();
            backend.Present(host.DrawList);
            var shot = backend.CaptureScreen();

            Assert.NotNull(shot);
            Assert.Equal((Width, Height), (shot.Width, shot.Height));
            // The small picture reaches every edge of the area.
            AssertPixel(shot, 1, 1, Color.Red);
            AssertPixel(shot, 1, Height - 2, Color.Red);
            AssertPixel(shot, Width - 2, 1, background);
            AssertPixel(shot, Width - 2, Height - 2, background);
            Assert.True(BlendedPixels(shot, 310, 330, 50) > 0, $"the world's edge at {renderWidth}x{renderHeight} is not softened");
            AssertPixel(shot, 499, 150, background);
            AssertPixel(shot, 500, 150, Color.Green);
            Assert.Equal(0, BlendedPixels(shot, 490, 510, 150));
        }
        Screen.ResetRenderResolution();
        host.Frame();
        backend.Present(host.DrawList);
        Assert.Equal(0, BlendedPixels(backend.CaptureScreen()!, 310, 330, 50));
        Assert.DoesNotContain(host.Log.Entries, static e => e.Level >= LogLevel.Warning);
    }

    /// <summary>Pixels of row <paramref name="y"/> (from the bottom) whose red is neither off nor full.</summary>
    private static int BlendedPixels(ImageData shot, int fromX, int toX, int y)
    {
        var count = 0;
        for (var x = fromX; x <= toX; x++)
        {
            if (shot.GetPixel(x, shot.Height - 1 - y).R is > 0.05f and < 0.95f)
            {
                count++;
            }
        }
        return count;
    }

    private static Image Box(Component parent, Rect rect, Color color)
    {
        var go = GameObject.CreateChild(parent.Transform, "Box");
        var node = go.AddComponent<RectTransform>();
        node.AnchorMin = node.AnchorMax = node.Pivot = Vector2.Zero;
        node.AnchoredPosition = rect.Min;
        node.SizeDelta = rect.Size;
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static int CountInk(ImageData shot, Rect area)
    {
        var ink = 0;
        for (var y = (int)area.YMin; y < (int)area.YMax; y++)
        {
            for (var x = (int)area.XMin; x < (int)area.XMax; x++)
            {
                if (shot.GetPixel(x, shot.Height - 1 - y).R > 0.5f)
                {
                    ink++;
                }
            }
        }
        return ink;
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
            && MathF.Abs(actual.B - expected.B) < 0.02f
            && actual.A == 1f;
        Assert.True(close, $"pixel ({x}, {y}) from the bottom-left is {actual}, expected opaque {expected}");
    }
}
