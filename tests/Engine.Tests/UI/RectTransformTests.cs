/*
 * Checks how anchors, pivot, offsets and size combine into a rectangle inside its parent.
 * Coordinates start at the bottom left with y pointing up, and Corners gives the minimum corner
 * first and the maximum second. The first test lays out, resizes the screen and lays out again;
 * the others read the results right after setting properties, so no frame may be needed for them
 * to be current.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.UI;

public sealed class RectTransformTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 1200)]
    public void AStretchedChildFollowsItsParentAndAPointAnchoredOneKeepsItsSize(int width, int height)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var canvas = UiTestScene.Canvas();
        var stretched = UiTestScene.Node(canvas, "Stretched", default);
        stretched.AnchorMax = Vector2.One;
        stretched.OffsetMin = new Vector2(10f, 20f);
        stretched.OffsetMax = new Vector2(-30f, -40f);
        // Top-right corner, pivot at the top-right, 10 in from both edges.
        var corner = UiTestScene.Node(stretched, "Corner", default);
        // Both anchors on one point leave nothing to stretch, so SizeDelta is the whole size.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-10f, -10f);
        corner.SizeDelta = new Vector2(200f, 100f);
        host.Frame();

        host.Backend.Resize(width, height);
        host.Frame();

        var outer = UiTestScene.Corners(stretched);
        UiTestScene.AssertNear(new Vector2(10f, 20f), outer[0]);
        UiTestScene.AssertNear(new Vector2(width - 30f, height - 40f), outer[1]);
        var inner = UiTestScene.Corners(corner);
        // The parent's top right is at (width - 30, height - 40). Moving in by 10 gives the outer
        // corner (width - 40, height - 50), and taking off 200 x 100 gives this one.
        UiTestScene.AssertNear(new Vector2(width - 240f, height - 150f), inner[0]);
        UiTestScene.AssertNear(new Vector2(width - 40f, height - 50f), inner[1]);
        // Rect is relative to the pivot, which is the top-right corner here, so the rectangle lies
        // entirely on the negative side.
        Assert.Equal(new Rect(-200f, -100f, 200f, 100f), corner.Rect);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0.25f)]
    public void OffsetsRoundTripWhateverThePivot(float pivotX, float pivotY)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var node = UiTestScene.Node(UiTestScene.Canvas(), "Node", default);
        node.AnchorMin = new Vector2(0.25f, 0.5f);
        node.AnchorMax = new Vector2(0.75f, 0.5f);
        node.Pivot = new Vector2(pivotX, pivotY);

        node.OffsetMin = new Vector2(-15f, -25f);
        // Setting the maximum must leave the minimum where it was, whichever pivot the size is
        // spread around.
        node.OffsetMax = new Vector2(35f, 45f);

        Assert.Equal(new Vector2(-15f, -25f), node.OffsetMin);
        Assert.Equal(new Vector2(35f, 45f), node.OffsetMax);
        // The anchors span 960 x 0 of the 1920 x 1080 canvas, which sits at the origin.
        var corners = UiTestScene.Corners(node);
        UiTestScene.AssertNear(new Vector2(480f - 15f, 540f - 25f), corners[0]);
        UiTestScene.AssertNear(new Vector2(1440f + 35f, 540f + 45f), corners[1]);
        // The offsets add 35 + 15 = 50 to the anchored width of 960, and 45 + 25 = 70 to an
        // anchored height of 0.
        Assert.Equal(new Vector2(960f + 50f, 70f), node.Rect.Size);
    }

    [Fact]
    public void SizeAndInsetHelpersPlaceTheRectangleAgainstItsParent()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var node = UiTestScene.Node(UiTestScene.Canvas(), "Node", default);
        node.AnchorMin = new Vector2(0.5f, 0f);
        node.AnchorMax = new Vector2(1f, 1f);

        // The anchors alone span 960 units, half the canvas, so the helper has to make up the
        // difference to reach 300.
        node.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300f);
        // This changes only the vertical axis; the width of 300 set above must survive it.
        node.SetInsetAndSizeFromParentEdge(RectEdge.Top, 20f, 100f);

        Assert.Equal(new Vector2(300f, 100f), node.Rect.Size);
        var corners = UiTestScene.Corners(node);
        Assert.Equal(1080f - 20f, corners[1].Y, 3);
        Assert.Equal(1080f - 120f, corners[0].Y, 3);
    }
}
