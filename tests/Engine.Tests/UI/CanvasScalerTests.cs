/*
 * Resizes a running headless screen and checks that the scaler picks the right factor, that the
 * canvas shrinks or grows by it, and that a filling image still covers the whole screen.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    // Expected factors worked out by hand from 2^lerp(log2(w / 1920), log2(h / 1080), m).
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(2340, 1080, 0f, 1.21875f)]
    [InlineData(2340, 1080, 0.5f, 1.103970f)]
    [InlineData(2340, 1080, 1f, 1f)]
    [InlineData(2048, 1536, 0f, 1.066667f)]
    [InlineData(2048, 1536, 0.5f, 1.231680f)]
    [InlineData(2048, 1536, 1f, 1.422222f)]
    public void TheScaleFactorBlendsWidthAndHeightInLogSpaceAndSizesTheCanvas(int width, int height, float match, float expected)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var canvas = UiTestScene.Canvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        var full = UiTestScene.Fill(canvas, "Full", Color.White);
        host.Frame();

        host.Backend.Resize(width, height);
        host.Frame();

        Assert.Equal(expected, scaler.ScaleFactor, 4);
        // The canvas is measured in its own units, which are pixels divided by the factor. For
        // 2048 x 1536 at a match of 0.5, the factor is the square root of 1.066667 * 1.422222, or
        // 1.231680, and the canvas is about 1663 x 1247 units.
        UiTestScene.AssertNear(new Vector2(width, height) / expected, canvas.RectTransform.Rect.Size, 0.05f);
        var corners = UiTestScene.Corners(full.RectTransform);
        UiTestScene.AssertNear(Vector2.Zero, corners[0], 0.05f);
        UiTestScene.AssertNear(new Vector2(width, height), corners[1], 0.05f);
    }
}
