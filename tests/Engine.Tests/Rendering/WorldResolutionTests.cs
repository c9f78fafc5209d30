/*
 * Checks drawing the world at a lower resolution than the screen while the UI keeps full
 * resolution. The first tests follow the numbers: the requested size, the size in effect and the
 * size recorded in the draw list. The last one renders the same scene at full, lowered and reset
 * resolution and compares captured pixels along one row, using a helper that counts the in-between
 * shades an edge leaves.
 */
using System.Numerics;
using Panelwork.Engine.Tests.UI;

namespace Panelwork.Engine.Tests.Rendering;

public sealed class WorldResolutionTests
{
    private const int Width = 200;
    private const int Height = 100;

    [Theory]
    [InlineData(50, 25, 50, 25)]
    [InlineData(0, -3, 1, 1)]
    [InlineData(500, 40, 200, 40)]
    // Covering the whole area draws the world directly again.
    [InlineData(200, 100, 200, 100)]
    [InlineData(999, 999, 200, 100)]
    public void TheRenderResolutionStaysWithinTheGameArea(int width, int height, int renderWidth, int renderHeight)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = Width, ScreenHeight = Height });

        // Each axis is limited separately to between 1 and the screen size, so (500, 40) becomes
        // (200, 40) and (0, -3) becomes (1, 1).
        Screen.SetRenderResolution(width, height);
        host.Frame();

        Assert.Equal((renderWidth, renderHeight), (Screen.RenderWidth, Screen.RenderHeight));
        Assert.Equal((renderWidth, renderHeight), (host.DrawList.WorldWidth, host.DrawList.WorldHeight));
    }

    [Fact]
    public void AWindowSmallerThanTheLoweredSizeDrawsTheWorldAtItsOwnSize()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = Width, ScreenHeight = Height });
        Screen.SetRenderResolution(150, 75);

        // The window is now smaller than the requested 150 by 75, so its own size wins. The
        // request is kept, and it applies again once the window has grown to 400 by 200.
        host.Backend.Resize(120, 60);

        Assert.Equal((120, 60), (Screen.RenderWidth, Screen.RenderHeight));
        host.Backend.Resize(400, 200);
        Assert.Equal((150, 75), (Screen.RenderWidth, Screen.RenderHeight));
    }

    [Fact]
    public void ALoweredWorldIsStretchedSoftWhileTheUiStaysSharp()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = Width, ScreenHeight = Height });
        // One world unit per pixel, the world's origin at the screen's centre.
        var camera = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = Height / 2f;
        camera.BackgroundColor = Color.Black;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // White over the screen's pixels 0..100 (its right edge at x = 101), red UI over 150..190.
        var white = new ImageData(1, 1);
        white.SetPixel(0, 0, Color.White);
        var sprite = new GameObject("world").AddComponent<SpriteRenderer>();
        // With smoothing off and one pixel a unit, the scaled white pixel has a hard edge, so
        // blending seen later comes from stretching the world and not from the texture.
        sprite.Sprite = Sprite.Create(new Texture2D(white) { Smooth = false }, Vector2.Zero, 1f);
        sprite.Transform.Position = new Vector3(-Width / 2f, -Height / 2f, 0f);
        sprite.Transform.LocalScale = new Vector3(101f, Height, 1f);
        UiTestScene.Box(UiTestScene.Canvas(), "ui", new Rect(150, 20, 40, 60), Color.Red);

        host.Frame();
        var full = host.Backend.CaptureScreen()!;
        // The world is now 50 by 25 pixels, each covering four screen pixels both ways. The edge
        // at 101 falls inside the small pixel covering 100 to 104.
        Screen.SetRenderResolution(Width / 4, Height / 4);
        host.Frame();
        var lowered = host.Backend.CaptureScreen()!;
        // The scene is unchanged between the captures, so differences between them come from the
        // render resolution alone.
        Screen.ResetRenderResolution();
        host.Frame();
        var reset = host.Backend.CaptureScreen()!;

        Assert.Equal((Width, Height), (lowered.Width, lowered.Height));
        // Columns 90 to 112 enclose the world's edge at 101 and stop well short of the UI box at
        // 150.
        Assert.Equal(0, BlendedPixels(full, 90, 112, 50, static c => c.R));
        // The edge falls between two of the small picture's pixels, four screen pixels wide.
        Assert.InRange(BlendedPixels(lowered, 90, 112, 50, static c => c.R), 3, 4);
        UiTestScene.AssertPixel(lowered, 5, 95, Color.White);
        UiTestScene.AssertPixel(lowered, 195, 5, Color.Black);
        foreach (var shot in new[] { full, lowered, reset })
        {
            // The box's left edge at 150 must stay a clean step from black to red in all three
            // captures, the lowered one included.
            Assert.Equal(0, BlendedPixels(shot, 140, 160, 50, static c => c.R));
            UiTestScene.AssertPixel(shot, 149, 50, Color.Black);
            UiTestScene.AssertPixel(shot, 150, 50, Color.Red);
        }
        Assert.Equal(full.Pixels, reset.Pixels);
    }

    /// <summary>How many pixels of row <paramref name="y"/> between the two columns are neither dark nor bright in a channel.</summary>
    private static int BlendedPixels(ImageData shot, int fromX, int toX, int y, Func<Color, float> channel)
    {
        var count = 0;
        for (var x = fromX; x <= toX; x++)
        {
            var value = channel(UiTestScene.Pixel(shot, x, y));
            // The margins keep small rounding differences near black or white from counting as
            // blending.
            if (value is > 0.05f and < 0.95f)
            {
                count++;
            }
        }
        return count;
    }
}
