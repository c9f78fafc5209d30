/*
 * Checks which graphics a raycast reports at a screen point, and in what order, when canvases
 * overlap, groups let hits through, or masks clip and cut holes. The tests build a tree and query
 * it through Hits without running a frame, so the raycaster has to answer from the tree as it
 * stands. Expected arrays are listed topmost first, and comparing whole arrays also catches a
 * graphic that should not have been reported.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.UI;

public sealed class UiRaycasterTests
{
    [Fact]
    public void HitsComeTopMostFirstAcrossCanvases()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        // Created first but given the higher sorting order, so its dialog leads the list only if
        // the order counts for more than creation.
        var popup = UiTestScene.Canvas("Popup", sortingOrder: 10);
        var dialog = UiTestScene.Box(popup, "Dialog", new Rect(0, 0, 100, 100), Color.White);
        var main = UiTestScene.Canvas("Main");
        var back = UiTestScene.Box(main, "Back", new Rect(0, 0, 100, 100), Color.White);
        var front = UiTestScene.Box(back, "Front", new Rect(0, 0, 50, 50), Color.White);
        var decoration = UiTestScene.Box(main, "Decoration", new Rect(0, 0, 100, 100), Color.White);
        // Drawn last on its canvas and covering both sample points, so it would come before front
        // and back if it were a raycast target.
        decoration.RaycastTarget = false;

        Assert.Equal(new Graphic[] { dialog, front, back }, Hits(new Vector2(25, 25)));
        Assert.Equal(new Graphic[] { dialog, back }, Hits(new Vector2(75, 75)));
        Assert.Empty(Hits(new Vector2(150, 25)));
    }

    [Fact]
    public void CanvasGroupsThatDoNotBlockRaycastsHideTheirGraphicsUnlessAGroupBelowIgnoresThem()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var canvas = UiTestScene.Canvas();
        var back = UiTestScene.Box(canvas, "Back", new Rect(0, 0, 100, 100), Color.White);
        var ghost = UiTestScene.Box(canvas, "Ghost", new Rect(0, 0, 100, 100), Color.White);
        var ghostGroup = ghost.GameObject.AddComponent<CanvasGroup>();
        ghostGroup.BlocksRaycasts = false;
        ghostGroup.Interactable = false;
        var solid = UiTestScene.Box(ghost, "Solid", new Rect(0, 0, 50, 50), Color.White);
        var solidGroup = solid.GameObject.AddComponent<CanvasGroup>();
        // Cuts this object off from the ghost's group above it, so its own group decides alone: it
        // is hit at (25, 25) and allows interaction, while the ghost does neither.
        solidGroup.IgnoreParentGroups = true;

        Assert.Equal(new Graphic[] { back }, Hits(new Vector2(75, 75)));
        Assert.Equal(new Graphic[] { solid, back }, Hits(new Vector2(25, 25)));
        Assert.False(CanvasGroup.AllowsInteraction(ghost.GameObject));
        Assert.True(CanvasGroup.AllowsInteraction(solid.GameObject));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHoleLetsThePointThroughToWhatLiesBelowIt(bool shapedMask)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var canvas = UiTestScene.Canvas();
        var button = UiTestScene.Box(canvas, "Button", new Rect(100, 100, 50, 50), Color.Green);
        var hole = UiTestScene.Node(canvas, "Hole", new Rect(100, 100, 50, 50));
        if (shapedMask)
        {
            // Made a target explicitly, so its absence from the hits inside the hole is the mask's
            // doing.
            hole.GameObject.AddComponent<Image>().RaycastTarget = true;
            hole.GameObject.AddComponent<Mask>().PassesHitsInside = true;
        }
        else
        {
            hole.GameObject.AddComponent<HoleMask>();
        }
        // The offset puts its corner at the screen's origin, so it covers both the button and the
        // second point.
        var dark = UiTestScene.Box(hole, "Dark", new Rect(-100, -100, 1920, 1080), Color.Black);

        Assert.Equal(new Graphic[] { button }, Hits(new Vector2(120, 120)));
        // Far outside the hole's rectangle, yet the child is hit. An ordinary mask does the
        // opposite, as AGraphicOutsideItsMaskIsNotHit shows.
        Assert.Equal(new Graphic[] { dark }, Hits(new Vector2(300, 300)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGraphicOutsideItsMaskIsNotHit(bool graphicMask)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var canvas = UiTestScene.Canvas();
        var viewport = UiTestScene.Box(canvas, "Viewport", new Rect(0, 0, 100, 100), Color.White);
        // Keeps the viewport out of the results, so they speak for the content alone; the mask on
        // it must still limit hits.
        viewport.RaycastTarget = false;
        if (graphicMask)
        {
            viewport.GameObject.AddComponent<Mask>();
        }
        else
        {
            viewport.GameObject.AddComponent<RectMask2D>();
        }
        var content = UiTestScene.Box(viewport, "Content", new Rect(0, 0, 300, 100), Color.White);

        Assert.Equal(new Graphic[] { content }, Hits(new Vector2(50, 50)));
        // The content reaches x 300 but the viewport ends at 100, so the point is on the graphic
        // and outside its mask.
        Assert.Empty(Hits(new Vector2(150, 50)));
    }

    /// <summary>
    /// Returns the hit graphics in the raycaster's order, after checking that the hits carry the
    /// point that was asked for. With no hits that check passes and the array is empty.
    /// </summary>
    private static Graphic[] Hits(Vector2 point)
    {
        var results = new List<UiHit>();
        UiRaycaster.RaycastAll(point, results);
        Assert.All(results, hit => Assert.Equal(point, hit.ScreenPosition));
        return [.. results.Select(hit => hit.Graphic)];
    }
}
