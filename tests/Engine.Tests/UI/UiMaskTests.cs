/*
 * Draws small UI trees with rectangle, sprite and hole masks, then compares single pixels of the
 * captured screen with the colour that should survive there. The tests build the tree first, run
 * one frame to draw it and only then capture, since a capture shows what the frame drew. Child
 * rectangles are given from the parent's lower-left corner, so screen positions are sums along the
 * tree. Sample points sit well inside a region, except in the diagonal test, which scans the
 * masked area pixel by pixel.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.UI;

/// <summary>Masks checked on the CPU-drawn screen (200 x 100, black behind everything).</summary>
public sealed class UiMaskTests
{
    private static readonly Color grey = new(0.5f, 0.5f, 0.5f);

    [Fact]
    public void NestedRectMasksClipTheirChildrenToWhereTheyOverlap()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 200, ScreenHeight = 100 });
        var canvas = UiTestScene.Canvas();
        var outer = UiTestScene.Node(canvas, "Outer", new Rect(0, 0, 100, 100));
        outer.GameObject.AddComponent<RectMask2D>();
        // On screen this spans x 50..150, so it shares only 50..100 with the outer mask. Red
        // covers 0..200, and the samples at 25, 75 and 125 fall in the outer mask alone, in both,
        // and in the inner mask alone.
        var inner = UiTestScene.Node(outer, "Inner", new Rect(50, 0, 100, 100));
        inner.GameObject.AddComponent<RectMask2D>();
        UiTestScene.Box(inner, "Red", new Rect(-50, 0, 200, 100), Color.Red);
        host.Frame();

        var shot = host.Backend.CaptureScreen()!;
        UiTestScene.AssertPixel(shot, 25, 50, Color.Black);
        UiTestScene.AssertPixel(shot, 75, 50, Color.Red);
        UiTestScene.AssertPixel(shot, 125, 50, Color.Black);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMaskShowsItsChildrenOnlyWhereItsSpriteIsAndLeavesLaterSiblingsAlone(bool showMaskGraphic)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 200, ScreenHeight = 100 });
        var canvas = UiTestScene.Canvas();
        // A 2 x 1 sprite, its left pixel clear and its right one white: only the right half masks.
        var picture = new ImageData(2, 1);
        picture.SetPixel(1, 0, Color.White);
        var maskImage = UiTestScene.Box(canvas, "Mask", new Rect(0, 0, 100, 100), grey);
        // Smoothing is off so the two pixels stretch into two hard halves, clear over x 0..50 and
        // white over 50..100, with no blend between them.
        maskImage.Sprite = Sprite.Create(new Texture2D(picture) { Smooth = false }, Vector2.Zero);
        maskImage.GameObject.AddComponent<Mask>().ShowMaskGraphic = showMaskGraphic;
        var child = UiTestScene.Box(maskImage, "Child", new Rect(0, 0, 200, 100), Color.Red);
        // Half transparent, so what lies under the child shows in the result. An opaque child
        // would give the same red whether or not the mask graphic is drawn.
        child.Color = new Color(1f, 0f, 0f, 0.5f);
        UiTestScene.Box(canvas, "After", new Rect(150, 0, 50, 100), Color.Blue);
        host.Frame();

        var shot = host.Backend.CaptureScreen()!;
        var under = showMaskGraphic ? grey : Color.Black;
        // With the graphic shown, grey and red mix to (0.75, 0.25, 0.25); with it hidden, black
        // and red mix to (0.5, 0, 0).
        UiTestScene.AssertPixel(shot, 75, 50, Color.Lerp(under, Color.Red, 0.5f));
        // Black in both cases: the sprite is clear here, so it neither shows its own grey nor lets
        // the child through.
        UiTestScene.AssertPixel(shot, 25, 50, Color.Black);
        UiTestScene.AssertPixel(shot, 125, 50, Color.Black);
        // This box is drawn after the masked child and lies outside the mask, so it would be
        // missing if the mask still applied to later siblings.
        UiTestScene.AssertPixel(shot, 175, 50, Color.Blue);
    }

    [Fact]
    public void AHoleMaskDrawsItsChildrenOnlyOutsideItsRectangleInsideAnOuterMask()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 200, ScreenHeight = 100 });
        var canvas = UiTestScene.Canvas();
        UiTestScene.Box(canvas, "Button", new Rect(80, 30, 40, 40), Color.Green);
        // An outer mask over the right three quarters, so the hole has to keep within it too.
        var outer = UiTestScene.Box(canvas, "Outer", new Rect(50, 0, 150, 100), Color.White);
        outer.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Offset by the outer mask's x of 50, the hole lands on 80..120 by 30..70, exactly over
        // the button.
        var hole = UiTestScene.Node(outer, "Hole", new Rect(30, 30, 40, 40));
        hole.GameObject.AddComponent<HoleMask>();
        // The offsets cancel the hole's screen position, so this covers the full screen and only
        // the two masks decide where it shows.
        var dark = UiTestScene.Box(hole, "Dark", new Rect(-80, -30, 200, 100), grey);
        UiTestScene.Box(canvas, "After", new Rect(0, 0, 20, 100), Color.Blue);
        host.Frame();

        var shot = host.Backend.CaptureScreen()!;
        UiTestScene.AssertPixel(shot, 100, 50, Color.Green);
        UiTestScene.AssertPixel(shot, 100, 10, grey);
        UiTestScene.AssertPixel(shot, 160, 50, grey);
        // Outside the hole but also left of the outer mask, which starts at 50: being outside the
        // hole is not enough to be drawn.
        UiTestScene.AssertPixel(shot, 30, 50, Color.Black);
        UiTestScene.AssertPixel(shot, 10, 50, Color.Blue);
        Assert.NotEmpty(host.DrawList.ItemsFrom(dark));
    }

    [Fact]
    public void AGraphicShownOutsideItsMaskDrawsOnlyWhereTheMaskShapeIsNot()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 200, ScreenHeight = 100 });
        var canvas = UiTestScene.Canvas();
        UiTestScene.Box(canvas, "Scene", new Rect(0, 0, 200, 100), Color.Green);
        // The mask's sprite covers only its right half, like a round hole covers only its middle.
        var picture = new ImageData(2, 1);
        picture.SetPixel(1, 0, Color.White);
        var hole = UiTestScene.Box(canvas, "Hole", new Rect(50, 0, 100, 100), Color.White);
        hole.Sprite = Sprite.Create(new Texture2D(picture) { Smooth = false }, Vector2.Zero);
        hole.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var dark = UiTestScene.Box(hole, "Dark", new Rect(-50, 0, 200, 100), grey);
        // Turns the mask's effect round for this graphic alone. The shape is the white half at x
        // 100..150, so the green scene stays visible there and grey covers the rest.
        dark.ShowsOutsideMask = true;
        host.Frame();

        var shot = host.Backend.CaptureScreen()!;
        UiTestScene.AssertPixel(shot, 25, 50, grey);
        // Inside the mask's rectangle but on the clear half of its sprite, which shows that the
        // shape counts and not the rectangle.
        UiTestScene.AssertPixel(shot, 75, 50, grey);
        UiTestScene.AssertPixel(shot, 125, 50, Color.Green);
        UiTestScene.AssertPixel(shot, 175, 50, grey);
    }

    [Theory]
    [InlineData(83.3f)]
    [InlineData(1234.56f)]
    [InlineData(2345.67f)]
    public void NoPixelAlongAMaskQuadsDiagonalSlipsThroughTheStencil(float size)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 200, ScreenHeight = 100 });
        var canvas = UiTestScene.Canvas();
        UiTestScene.Box(canvas, "Scene", new Rect(0, 0, 200, 100), Color.Green);
        // Centred on a pixel corner, so the diagonal runs exactly through pixel centres.
        var (x, y) = (100f - (size / 2f), 50f - (size / 2f));
        var hole = UiTestScene.Box(canvas, "Hole", new Rect(x, y, size, size), Color.White);
        hole.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Covers -20..220 by -20..120 on screen whatever the size, so a pixel the mask failed to
        // mark turns from green to grey.
        UiTestScene.Box(hole, "Dark", new Rect(-x - 20, -y - 20, 240, 140), grey).ShowsOutsideMask = true;
        host.Frame();

        var shot = host.Backend.CaptureScreen()!;
        // Stays about a pixel inside the quad, where coverage is not in doubt, and within the
        // screen. For size 83.3 the quad starts at y 8.35 and ends at 91.65, so rows 9 to 90 are
        // read; the two larger sizes cover the whole screen.
        for (var py = (int)MathF.Max(0, y + 1); py < MathF.Min(100, y + size - 1); py++)
        {
            for (var px = (int)MathF.Max(0, x + 1); px < MathF.Min(200, x + size - 1); px++)
            {
                UiTestScene.AssertPixel(shot, px, py, Color.Green);
            }
        }
    }
}
